/*
 * Assembles the start-up scene in one pass: the ads first, then a canvas with the backdrop and the
 * policy panel, and last the shell component, which is handed the host, the addresses, that panel
 * and the exit prompt's art. Nothing is decided here: a press on the accept button goes to the
 * shell's Policy_Accepted.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.art;
using Brinewing.Game.screens;

namespace Brinewing.Game.scenes;

/// <summary>The first scene: the start-up shell, the ads that live from here on, and the privacy policy over the sea until it is accepted.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build(Scene scene, GameOptions game)
    {
        AdsKit.Build(scene.Engine, game);
        var canvasObject = scene.Create("StartupCanvas");
        var canvas = canvasObject.Add<WidgetCanvas>();
        var backdrop = canvas.Add(MenuWidgets.Backdrop());
        canvasObject.Add<CoverWindow>(f => f.Target = backdrop);
        var accept = MenuWidgets.Pill("PolicyAccept", "I accept", MenuArt.PlayButton, Vector2.Zero, scale: 0.8f, focusFirst: true);
        var policy = canvas.Add(PolicyPanel.Build(accept));

        var shellObject = scene.Create("StartupShell");
        shellObject.Add<AudioSource>();
        var shell = shellObject.Add<korvane_engine>(k =>
        {
            k.host = game.Host;
            k.addresses = game.Addresses;
            k.PrivacyPolicy_Prompt = policy;
            k.game_bg = ExitPromptArt.Backdrop;
            k.txt_bg = ExitPromptArt.Veil;
            k.txt_exit_text = ExitPromptArt.Title;
            k.txt_exit = ExitPromptArt.ExitButton;
            k._txt_rateus = ExitPromptArt.RateButton;
            k.txt_back = ExitPromptArt.BackButton;
            k.download_games = ExitPromptArt.DownloadGames;
            k.more_games = ExitPromptArt.MoreGames;
        });
        // Wired last because the policy panel is built around the button and the shell is handed
        // the panel, so the button has to exist before its listener does.
        accept.Clicked += shell.Policy_Accepted;
    }
}
