/*
 * Checks the exit prompt that the shell draws over the menu: its layout at several window sizes,
 * its four buttons, and the changing picture on the more games button. OpenPrompt loads the menu
 * and goes back once, which raises the static flag korvane_engine.is_show_prompt; tests then click
 * or press by name and look at that flag, the recording host, the opened pages and the panels.
 * Layout is read from the draw commands of the current frame and from the shell's button
 * rectangles, both in screen pixels. Places are given on an 800 by 480 reference screen and scaled
 * up from there.
 */
using System.Numerics;
using Brinewing.Engine;
using Brinewing.Game.ads;
using Brinewing.Game.art;
using Brinewing.Game.platform;

namespace Brinewing.Game.Tests;

public class ExitPromptTests
{
    static MenuFixture OpenPrompt(int width = 1280, int height = 720)
    {
        var f = MenuFixture.AtMenu(width: width, height: height);
        f.Back();
        Assert.True(korvane_engine.is_show_prompt);
        return f;
    }

    /// <summary>
    /// Single makes this a check as well: it throws if the sprite is drawn twice or not at all.
    /// </summary>
    static Rect DrawnRect(MenuFixture f, string sprite) => f.H.Engine.Gui.Commands.Single(c => c.Name == sprite).Rect;

    /// <summary>
    /// The 100 by 50 test texture grows by 15 percent to 115 by 57.5 at the reference size. At 1600
    /// by 960 everything doubles, so it is 230 by 115 at (10, 510).
    /// </summary>
    [Theory]
    [InlineData(800, 480, 5, 255, 115, 57.5)]
    [InlineData(1600, 960, 10, 510, 230, 115)]
    public void The_exit_button_is_its_texture_and_fifteen_percent_more_scaled_with_the_screen(int w, int h, float x, float y, float bw, float bh)
    {
        var f = MenuFixture.AtMenu(width: w, height: h);
        f.H.Engine.Sprites.Add(new SpriteArt("test_exit", 100, 50, _ => { }));
        // The replacement texture has to be in place before the prompt opens, because the
        // rectangle is worked out from the size of the texture named here.
        f.Shell.txt_exit = "test_exit";
        f.Back();
        Assert.Equal(new Rect(x, y, bw, bh), DrawnRect(f, "test_exit"));

        // The click lands one pixel inside the far corner. At 800 by 480 that is (119, 311.5),
        // beyond the 105 and 305 where the unenlarged texture would end, so the enlarged area must
        // take clicks too.
        f.H.Click(new Vector2(x + bw - 1, y + bh - 1));
        Assert.Equal(1, f.Host.Count("exit_Activity"));
    }

    /// <summary>
    /// Whatever the window's shape, the title and the buttons keep their own shape, stay inside the
    /// frame the veil draws 10 reference units in from the picture's edges (the exit button's pill:
    /// its texture's clear margin may reach past it), and clear of each other.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1080, 1080)]
    public void On_any_window_the_prompt_keeps_its_shapes_inside_its_frame(int width, int height)
    {
        var f = OpenPrompt(width, height);
        var (w, h) = (f.H.Engine.Screen.Width, f.H.Engine.Screen.Height);
        // The frame is the reference rectangle (10, 10, 780, 460) with each axis scaled by itself.
        // On a 1280 by 720 screen it is (16, 15) with a size of 1248 by 690.
        var frame = new Rect(10 * w / 800f, 10 * h / 480f, 780 * w / 800f, 460 * h / 480f);
        var sprites = f.H.Engine.Sprites;
        var parts = new[] { ExitPromptArt.Title, ExitPromptArt.ExitButton, ExitPromptArt.RateButton, ExitPromptArt.BackButton, f.Shell.games! }
            .Select(name => (Art: sprites.Find(name)!, Rect: DrawnRect(f, name))).ToList();
        foreach (var (art, drawn) in parts)
        {
            // The frame may stretch with the window but the pictures may not: the drawn ratio of
            // width to height must match the texture's to three decimals.
            Assert.Equal((float)art.Width / art.Height, drawn.Width / drawn.Height, 3);
            // ExitMargin is in texture pixels, so it is scaled by the drawn width over the
            // texture's width. Only the left side is trimmed, and only for the exit button.
            float margin = art.Name == ExitPromptArt.ExitButton ? ExitPromptArt.ExitMargin * drawn.Width / art.Width : 0;
            var rect = new Rect(drawn.X + margin, drawn.Y, drawn.Width - margin, drawn.Height);
            Assert.True(rect.X >= frame.X && rect.Y >= frame.Y && rect.X + rect.Width <= frame.X + frame.Width
                && rect.Y + rect.Height <= frame.Y + frame.Height, $"{art.Name} at {rect} is not inside the frame {frame}");
        }
        // Starting b after a compares each pair once, 10 pairs for the five parts. The full drawn
        // rectangles are used here, with the exit button's clear margin included.
        for (int a = 0; a < parts.Count; a++)
            for (int b = a + 1; b < parts.Count; b++)
                Assert.False(Overlap(parts[a].Rect, parts[b].Rect), $"{parts[a].Art.Name} overlaps {parts[b].Art.Name}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void A_press_just_outside_the_exit_button_does_not_exit()
    {
        var f = OpenPrompt(800, 480);
        var r = f.Shell.ExitButtonRect;
        f.H.Click(new Vector2(r.X + r.Width + 2, r.Y + r.Height / 2));
        Assert.Equal(0, f.Host.Count("exit_Activity"));
        Assert.True(korvane_engine.is_show_prompt);
    }

    [Fact]
    public void The_prompt_draws_backdrop_panel_title_and_four_buttons_at_their_reference_places()
    {
        var f = OpenPrompt(800, 480);
        var drawn = f.H.Engine.Gui.Commands.Select(c => (c.Name, c.Rect.X, c.Rect.Y)).ToList();
        // The list is in drawing order and later entries cover earlier ones, so backdrop and veil
        // must come before the title and buttons. Comparing the whole list also fails on anything
        // extra that gets drawn.
        Assert.Equal(new (string, float, float)[]
        {
            (ExitPromptArt.Backdrop, 0, 0), (ExitPromptArt.Veil, 0, 0), (ExitPromptArt.Title, 180, 20),
            (ExitPromptArt.ExitButton, 5, 255), (ExitPromptArt.RateButton, 300, 260), (ExitPromptArt.BackButton, 640, 260),
            (f.Shell.games!, 290, 360),
        }, drawn);
        var tints = f.H.Engine.Gui.Commands.Select(c => c.Tint.A).ToList();
        Assert.Equal(new float[] { 1, 50, 255, 255, 255, 255, 255 }, tints);
    }

    [Fact]
    public void The_exit_button_closes_the_prompt_silences_the_shell_and_asks_the_host_to_exit()
    {
        var f = OpenPrompt();
        f.H.Click(f.Shell.ExitButtonRect.Center);
        Assert.False(korvane_engine.is_show_prompt);
        Assert.Equal(0, f.Shell.Get<AudioSource>()!.Volume);
        Assert.Equal(1, f.Host.Count("exit_Activity"));
    }

    [Fact]
    public void The_back_button_closes_the_prompt_and_the_menu_shows_its_main_panel_again()
    {
        var f = OpenPrompt();
        f.H.Click(f.Shell.BackButtonRect.Center);
        Assert.False(korvane_engine.is_show_prompt);
        // The click only raises is_active_menu. The menu picks it up in the next step, shows its
        // main panel and lowers the flag again, which is why the panels are checked after a Step.
        Assert.True(korvane_engine.is_active_menu);
        f.H.Step();
        Assert.False(korvane_engine.is_active_menu);
        Assert.True(f.Shown("Panel_MainMenu"));
        Assert.False(f.Shown("Panel_Exit"));
        Assert.Equal(0, f.Host.Count("exit_Activity"));
        Assert.Empty(f.H.Engine.Gui.Commands);
    }

    [Fact]
    public void Rate_and_more_games_open_the_store_pages_and_leave_the_prompt_open()
    {
        var f = OpenPrompt();
        f.H.Click(f.Shell.RateButtonRect.Center);
        f.H.Click(f.Shell.MoreGamesButtonRect.Center);
        Assert.Equal([GameAddresses.Defaults.StorePage, GameAddresses.Defaults.DeveloperPage], f.H.Platform.OpenedUrls);
        Assert.True(korvane_engine.is_show_prompt);
    }

    /// <summary>The desktop host's notice of an opened page reads clear of the prompt's title and buttons.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 480)]
    [InlineData(2560, 1080)]
    public void The_notice_of_an_opened_page_sits_between_the_title_and_the_buttons(int width, int height)
    {
        GameOptions game = null!;
        // No host is passed here, so the game gets its real desktop one, whose overlay shows the
        // notice. MenuFixture would put a recorder in its place.
        var h = new Headless(e => game = GameSetup.Install(e), width: width, height: height, web: new MemoryTransport());
        h.Prefs.SetInt(korvane_engine.PolicyKey, 1);
        h.Load(GameSetup.FirstScene);
        h.StepSeconds(1.5);
        h.TapKey(Key.Escape);
        h.Press(korvane_engine.ExitRate);
        // Half a second gives the notice time to appear, and it is still up when it is measured.
        h.StepSeconds(0.5);
        var overlay = ((DesktopHostActivity)game.Host).Overlay!;
        Assert.Equal("Opening the store page in your browser", overlay.NoticeShown);
        var notice = h.Widget(HostOverlay.NoticeName).ScreenRect;
        var shell = h.Get<korvane_engine>();
        foreach (var part in new[] { shell.TitleRect, shell.ExitButtonRect, shell.RateButtonRect, shell.BackButtonRect, shell.MoreGamesButtonRect })
            Assert.False(Overlap(notice, part), $"the notice at {notice} covers {part}");
        Assert.True(notice.X >= 0 && notice.X + notice.Width <= h.Engine.Screen.Width, $"the notice at {notice} runs off the picture");
    }

    [Fact]
    public void The_prompts_four_buttons_are_listed_by_name_where_they_are_drawn_back_first_for_the_keyboard()
    {
        // The whole list is compared, so names, order and rectangles all count. Only the back
        // button asks for the focus first, which makes staying in the game the keyboard's starting
        // choice.
        var f = OpenPrompt(1600, 900);
        Assert.Equal(
            [
                new GuiButton(korvane_engine.ExitYes, f.Shell.ExitButtonRect), new GuiButton(korvane_engine.ExitRate, f.Shell.RateButtonRect),
                new GuiButton(korvane_engine.ExitNo, f.Shell.BackButtonRect, FocusFirst: true), new GuiButton(korvane_engine.ExitMoreGames, f.Shell.MoreGamesButtonRect),
            ], f.H.Engine.Gui.Buttons);
    }

    [Theory]
    [InlineData("ExitNo", false)]
    [InlineData("ExitYes", true)]
    public void Exit_and_back_are_pressed_by_name_and_click_as_the_exit_panels_yes_and_no(string button, bool exits)
    {
        var f = OpenPrompt(1600, 900);
        f.Press(button);
        f.H.Step();
        // Both buttons close the prompt and return to the main panel; they differ only in whether
        // the host is asked to exit.
        Assert.False(korvane_engine.is_show_prompt);
        Assert.Equal(exits ? 1 : 0, f.Host.Count("exit_Activity"));
        Assert.True(f.Shown("Panel_MainMenu"));
        Assert.Contains("once button_click", f.Sounds);
    }

    [Fact]
    public void Rate_and_more_games_are_pressed_by_name()
    {
        var f = OpenPrompt();
        f.Press(korvane_engine.ExitRate);
        f.Press(korvane_engine.ExitMoreGames);
        Assert.Equal([GameAddresses.Defaults.StorePage, GameAddresses.Defaults.DeveloperPage], f.H.Platform.OpenedUrls);
        Assert.True(korvane_engine.is_show_prompt);
    }

    /// <summary>
    /// The face changes by counted frames. The first run lasts 30 frames and later runs of the same
    /// face 29, so the exact lengths guard the counter's start and its restart.
    /// </summary>
    [Fact]
    public void The_more_games_face_alternates_thirty_then_twenty_two_frames_and_then_twenty_nine_and_twenty_two()
    {
        var f = MenuFixture.AtMenu();
        f.H.Step(20);
        // The counter stays at 0 while the prompt is closed, so the first face gets its full time
        // however long the menu was open.
        Assert.Equal(0, f.Shell.temp);
        f.Back();
        var faces = new List<string?> { f.Shell.games };
        // The face seen on opening is already in the list, so the loop starts at 1 and brings the
        // total to 132, the sum of the five runs.
        for (int i = 1; i < 30 + 22 + 29 + 22 + 29; i++)
        {
            f.H.Step();
            faces.Add(f.Shell.games);
        }
        var runs = Runs(faces);
        Assert.Equal([ExitPromptArt.DownloadGames, ExitPromptArt.MoreGames, ExitPromptArt.DownloadGames, ExitPromptArt.MoreGames, ExitPromptArt.DownloadGames],
            runs.Select(r => r.Face));
        Assert.Equal([30, 22, 29, 22, 29], runs.Select(r => r.Length));
    }

    /// <summary>
    /// Shortens a list to its stretches of equal neighbours: A A B A becomes (A, 2), (B, 1), (A,
    /// 1). A face that returns later starts a new entry, and an empty list gives no entries.
    /// </summary>
    static List<(string? Face, int Length)> Runs(List<string?> faces)
    {
        var runs = new List<(string?, int)>();
        foreach (var face in faces)
            if (runs.Count > 0 && runs[^1].Item1 == face) runs[^1] = (face, runs[^1].Item2 + 1);
            else runs.Add((face, 1));
        return runs;
    }
}
