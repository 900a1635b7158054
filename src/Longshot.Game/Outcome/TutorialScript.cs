using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Outcome;

/// <summary>
/// The first mission's control hint in three steps: tap (press to aim), move (drag the scope), shoot (let go).
/// It only watches "Fire1" and shows or hides its panels; the controls work the same with or without it.
/// </summary>
public sealed class TutorialScript : Behaviour
{
    public GameObject? MainTutPanal;
    public GameObject? TapTutPanal;
    public GameObject? MoveTutPanal;
    public GameObject? ShootTutPanal;
    public float TapTutPanalDealy = 1f;
    public float ShootTutPanalDealy = 1f;
    public int Ti;
    public bool TutCheck;

    protected override void Start()
    {
        Ti = 0;
        TutOff();
        MainTutPanal?.SetActive(true);
        ChangeTut();
    }

    protected override void Update()
    {
        if (TutCheck)
            return;
        if ((Input.GetButtonUp("Fire1") && Ti == 3) || (Input.GetButton("Fire1") && Ti <= 2))
        {
            TutCheck = true;
            ChangeTut();
        }
    }

    public void ChangeTut()
    {
        switch (Ti)
        {
            case 0:
                Ti = 1;
                Invoke(nameof(TapHintDue), TapTutPanalDealy);
                break;
            case 1:
                Ti = 2;
                MoveTutPanalEvent();
                break;
            case 2:
                Ti = 3;
                Invoke(nameof(ShootHintDue), ShootTutPanalDealy);
                break;
            case 3:
                Ti = 4;
                TutOff();
                Trace.Record("tutorial", ("step", "done"));
                break;
        }
    }

    public void TapTutPanalEvent() => Show(TapTutPanal, "tap");

    public void MoveTutPanalEvent() => Show(MoveTutPanal, "move");

    public void ShootTutPanalEvent() => Show(ShootTutPanal, "shoot");

    // A press before the tap hint is due moves on to the move hint; the late tap hint must not then come up
    // over it, clear the step's input and let a release close the tutorial under a shoot hint still to come.
    private void TapHintDue()
    {
        if (Ti == 1)
            TapTutPanalEvent();
    }

    private void ShootHintDue()
    {
        if (Ti == 3)
            ShootTutPanalEvent();
    }

    public void TutOff()
    {
        MainTutPanal?.SetActive(false);
        TapTutPanal?.SetActive(false);
        MoveTutPanal?.SetActive(false);
        ShootTutPanal?.SetActive(false);
        TutCheck = false;
    }

    private void Show(GameObject? panel, string step)
    {
        foreach (var hint in new[] { TapTutPanal, MoveTutPanal, ShootTutPanal })
        {
            if (hint != panel)
                hint?.SetActive(false);
        }
        panel?.SetActive(true);
        TutCheck = false;
        Trace.Record("tutorial", ("step", step));
    }
}
