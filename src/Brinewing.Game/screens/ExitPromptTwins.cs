using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.ads;

namespace Brinewing.Game.screens;

/// <summary>
/// The exit panel is shown under the shell's exit prompt, which the immediate-mode pass draws over
/// the whole window. A press on the prompt reaches the widgets beneath it too, so the panel's yes
/// and no buttons are laid exactly under the prompt's exit and back buttons: a press means the
/// same to both, and an input script can press the prompt's buttons by the widgets' names.
/// </summary>
public sealed class ExitPromptTwins : Behaviour
{
    Widget exitPanel = null!;
    Widget yes = null!, no = null!;
    WidgetCanvas canvas = null!;
    korvane_engine? shell;

    protected override void Start()
    {
        canvas = SceneObject.Require<WidgetCanvas>();
        exitPanel = canvas.Find("Panel_Exit")!;
        yes = canvas.Find("ExitYes")!;
        no = canvas.Find("ExitNo")!;
    }

    protected override void Update()
    {
        // The shell outlives every scene, so it is looked up once it exists, not on every frame.
        if (!exitPanel.Visible || (shell ??= Engine.FindObjectOfType<korvane_engine>()) is not { } found) return;
        Cover(yes, found.ExitButtonRect);
        Cover(no, found.BackButtonRect);
    }

    /// <summary>The exit panel sits at the window's top-left corner, so a child's position is its window centre in reference pixels.</summary>
    void Cover(Widget w, Rect screen)
    {
        float scale = canvas.ScaleFactor;
        w.Position = screen.Center / scale;
        w.Size = new Vector2(screen.Width, screen.Height) / scale;
    }
}
