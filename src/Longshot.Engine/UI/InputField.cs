using Longshot.Engine.Core;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>
/// A one-line text the player types into. A press on it gives it the focus; typed characters are added at
/// the end (up to <see cref="characterLimit"/>, 0 for none), Backspace removes the last one, Return ends the
/// edit (and presses the main button of the field's <see cref="NavigableScreen"/>), Escape ends it and puts back
/// the text from before, and a press elsewhere ends it too. The pad's A and B count as Return and Escape, and its
/// d-pad or stick spells (see <see cref="Spell"/>).
/// <see cref="textComponent"/> shows the text with a blinking caret while focused; <see cref="placeholder"/>
/// is shown while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float CaretBlinkSeconds = 0.5f;

    /// <summary>What the pad spells with, in the order its up and down go through them.</summary>
    internal const string PadLetters = " ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private string textField = "";
    private string textBeforeEdit = "";
    private float caretClock;

    public Text? textComponent;
    public Graphic? placeholder;
    public int characterLimit;
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => textField;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable())
            return;
        isFocused = true;
        textBeforeEdit = textField;
        caretClock = 0f;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
            return;
        isFocused = false;
        Show();
        onEndEdit.Invoke(textField);
    }

    public override void OnSelect(PointerEventData eventData) => ActivateInputField();

    public override void OnDeselect(PointerEventData eventData) => DeactivateInputField();

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void Awake()
    {
        base.Awake();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!isFocused)
            return;
        var ui = GameRuntime.Current.GetService<UiSystem>();
        if (ui.cancelThisFrame)
        {
            SetText(textBeforeEdit, notify: true);
            EndEdit(ui);
            return;
        }
        var edited = textField;
        if (ui.backspaceThisFrame && edited.Length > 0)
            edited = edited[..^1];
        foreach (var c in ui.typedThisFrame)
        {
            // Control characters (the editing keys arrive as keys, not text) never enter the field.
            if (!char.IsControl(c))
                edited += c;
        }
        SetText(edited, notify: true);
        if (ui.submitThisFrame)
        {
            EndEdit(ui);
            ui.SubmitFromField(this);
            return;
        }
        caretClock += Time.unscaledDeltaTime;
        Show();
    }

    /// <summary>
    /// Typing with a pad, as an arcade machine takes a name: up and down turn the last letter through
    /// <see cref="PadLetters"/> (an empty text starts at A), right adds a letter, left takes the last one away.
    /// </summary>
    internal void Spell(UiNavigation.Direction direction)
    {
        if (!isFocused)
            return;
        switch (direction)
        {
            case UiNavigation.Direction.Right:
                SetText(textField + "A", notify: true);
                break;
            case UiNavigation.Direction.Left when textField.Length > 0:
                SetText(textField[..^1], notify: true);
                break;
            case UiNavigation.Direction.Up or UiNavigation.Direction.Down:
                if (textField.Length == 0)
                {
                    SetText("A", notify: true);
                    break;
                }
                var at = PadLetters.IndexOf(char.ToUpperInvariant(textField[^1]), StringComparison.Ordinal);
                var step = direction == UiNavigation.Direction.Up ? 1 : -1;
                var next = at < 0 ? 'A' : PadLetters[(at + step + PadLetters.Length) % PadLetters.Length];
                SetText(textField[..^1] + next, notify: true);
                break;
        }
        caretClock = 0f;
    }

    private void EndEdit(UiSystem ui)
    {
        DeactivateInputField();
        if (ui.currentSelectedGameObject == gameObject)
            ui.SetSelectedGameObject(null);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit)
            value = value[..characterLimit];
        if (value == textField)
            return;
        textField = value;
        Show();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void Show()
    {
        if (Object.IsAlive(textComponent))
        {
            textComponent.text = textField;
            textComponent.caretVisible = isFocused && (int)(caretClock / CaretBlinkSeconds) % 2 == 0;
        }
        if (Object.IsAlive(placeholder))
            placeholder.enabled = textField.Length == 0;
    }
}
