using System.Numerics;
using Brinewing.Engine;

namespace Brinewing.Game.screens;

/// <summary>
/// One slide of a panel's local position in a straight line, then the panel switched off if asked
/// and presses let through again: made once and kept for the next slide once it is over.
/// </summary>
sealed class PanelSlide
{
    readonly GUIManager screens;
    readonly Change change;
    Transform panel = null!;
    Vector3 from, to;
    bool hide;

    public PanelSlide(GUIManager screens)
    {
        this.screens = screens;
        change = new Change(screens, Step, End, pauses: false);
    }

    public bool Sliding => change.Running;

    public void Start(Transform panel, float x, float y, float seconds, bool hide)
    {
        this.panel = panel;
        from = panel.LocalPosition;
        to = new Vector3(x, y, from.Z);
        this.hide = hide;
        change.Start(seconds);
    }

    void Step(float done) => panel.LocalPosition = Vector3.Lerp(from, to, done);

    void End()
    {
        if (hide) panel.SceneObject.SetActive(false);
        screens.canClick = true;
    }
}
