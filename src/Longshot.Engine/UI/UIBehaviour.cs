using Longshot.Engine.Core;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.UI;

/// <summary>Base of the interface components: each lives on an object with a RectTransform.</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? rectTransformField;

    public RectTransform rectTransform =>
        Object.IsAlive(rectTransformField) ? rectTransformField : rectTransformField = gameObject.GetOrAddRectTransform();

    protected override void Awake() => _ = rectTransform;

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        rectTransformField = null;
    }
}
