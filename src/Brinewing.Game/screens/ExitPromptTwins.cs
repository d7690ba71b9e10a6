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

    protected override void Start()
    {
        canvas = SceneObject.Require<WidgetCanvas>();
        exitPanel = canvas.Find("Panel_Exit")!;
        yes = canvas.Find("ExitYes")!;
        no = canvas.Find("ExitNo")!;
    }

    protected override void Update()
    {
        if (!exitPanel.Visible || Engine.FindObjectOfType<korvane_engine>() is not { } shell) return;
        Cover(yes, shell.ExitButtonRect);
        Cover(no, shell.BackButtonRect);
    }

    /// <summary>The exit panel sits at the window's top-left corner, so a child's position is its window centre in reference pixels.</summary>
    void Cover(Widget w, Rect screen)
    {
        float scale = canvas.ScaleFactor;
        w.Position = screen.Center / scale;
        w.Size = new Vector2(screen.Width, screen.Height) / scale;
    }
}
