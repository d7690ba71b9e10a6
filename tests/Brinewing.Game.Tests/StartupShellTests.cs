/*
 * Follows a launch from the first scene to the menu and checks what the startup shell does on the
 * way: it asks for the policy, introduces the game to the host, hides the splash and stays alive
 * across scene loads. MenuFixture begins in the startup scene, or in the menu through AtMenu, and
 * its recording host lets the tests count or compare calls by name. Tests of stored choices use a
 * temporary data folder and read it back through a second engine or a newly opened Prefs.
 */
using Brinewing.Engine;
using Brinewing.Engine.Tests;
using Brinewing.Game.ads;

namespace Brinewing.Game.Tests;

public class StartupShellTests
{
    [Fact]
    public void First_launch_asks_for_the_policy_and_stays_until_it_is_accepted()
    {
        var f = new MenuFixture();
        // The fallback of -1 tells a stored 0 from a missing key, so this proves that the first
        // launch writes the value.
        Assert.Equal(0, f.Prefs.GetInt(korvane_engine.PolicyKey, fallback: -1));
        f.H.StepSeconds(10);
        Assert.Equal("Startup", f.Scene);
        Assert.True(f.Shown("PrivacyPolicy_Prompt"));

        f.Press("PolicyAccept");
        Assert.Equal(1, f.Prefs.GetInt(korvane_engine.PolicyKey));
        f.H.Step();
        Assert.Equal("MenuScreen", f.Scene);
        Assert.True(f.Shown("Panel_MainMenu"));
        Assert.False(f.Shown("PrivacyPolicy_Prompt"));
        f.H.AssertNoErrors();
    }

    [Fact]
    public void The_launch_after_the_one_that_accepted_and_left_goes_straight_to_the_menu()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        // Each launch builds a new engine over the same folder, so the acceptance can reach the
        // second one only through what was stored there.
        Headless Launch()
        {
            var h = new Headless(e => GameSetup.Install(e), dataDir: dir, web: new MemoryTransport());
            h.Load(GameSetup.FirstScene);
            h.Step();
            return h;
        }
        var first = Launch();
        // The host's splash covers the policy, and takes presses, until the shell hides it.
        first.StepSeconds(1.5);
        first.Press("PolicyAccept");
        first.Step();
        // Escape in the menu brings up the exit question. Confirming it sets QuitRequested, which
        // the test can read while it runs on.
        first.TapKey(Key.Escape);
        first.Press("ExitYes");
        Assert.True(first.Platform.QuitRequested);

        var next = Launch();
        Assert.Equal("MenuScreen", next.Scene);
        next.AssertNoErrors();
    }

    [Fact]
    public void The_shell_survives_scene_loads_and_is_made_only_once()
    {
        var f = MenuFixture.AtMenu();
        f.Press("QuickPlay");
        f.H.Step();
        f.Load("MenuScreen");
        // A second shell made by the reload would show here as a second object, and below as a
        // repeated introduction to the host.
        Assert.Single(f.H.Engine.FindObjectsOfType<korvane_engine>());
        Assert.Equal(1, f.Host.Count("setBuildForGplay"));
    }

    [Theory]
    // The ad engine, made first, asks for the sign-in state and the version for its settings requests.
    [InlineData(false, new[] { "isLogin", "versionName", "setBuildForGplay 1", "set_AppId 1092", "isLogin", "onSignInButtonClicked" })]
    [InlineData(true, new[] { "isLogin", "versionName", "setBuildForGplay 1", "set_AppId 1092", "isLogin" })]
    public void The_shell_introduces_the_game_to_the_host_and_asks_for_sign_in_only_when_signed_out(bool signedIn, string[] calls)
    {
        var f = new MenuFixture(host: h => h.SignedIn = signedIn);
        // The whole list is compared, so the order counts as well. The second isLogin is the
        // shell's own query, and only the answer "signed out" adds the sign-in call at the end.
        Assert.Equal(calls, f.Host.CallsBesideAds);
        Assert.Equal(signedIn, f.Shell.is_login);
    }

    [Fact]
    public void The_splash_is_hidden_one_second_after_the_first_frame()
    {
        var f = new MenuFixture();
        // The two checks stand at 0.95 and 1.05 seconds, on either side of the one-second mark.
        f.H.StepSeconds(0.95);
        Assert.Equal(0, f.Host.Count("hideSplashView"));
        f.H.StepSeconds(0.1);
        Assert.Equal(1, f.Host.Count("hideSplashView"));
    }

    [Theory]
    [InlineData(null, 0.4f)]
    [InlineData(0, 0f)]
    [InlineData(3, 1f)]
    public void The_shell_follows_the_stored_music_switch_only_when_there_is_one(int? muzic, float expected)
    {
        var f = new MenuFixture(p => { if (muzic is { } m) p.SetInt(korvane_engine.MusicKey, m); });
        var source = f.Shell.Get<Brinewing.Engine.AudioSource>()!;
        // 0.4 is neither of the volumes the switch gives, so a volume left alone can be told from
        // one that was set. With no stored key it stays; 0 gives 0 and 3 gives 1, so the switch
        // need not be exactly 1 to mean on.
        source.Volume = 0.4f;
        f.H.Step();
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void A_failing_sign_in_query_ends_only_that_step()
    {
        var f = new MenuFixture(host: h => h.Failing.Add("isLogin"));
        Assert.Single(f.H.Engine.Errors);
        Assert.True(f.H.Log.Contains("host call isLogin failed"));
        // The failed query leaves the state at signed out but also ends the step, so no sign-in is
        // requested. The splash and the policy below carry on regardless.
        Assert.False(f.Shell.is_login);
        Assert.Equal(0, f.Host.Count("onSignInButtonClicked"));

        f.H.StepSeconds(1.1);
        Assert.Equal(1, f.Host.Count("hideSplashView"));
        f.Press("PolicyAccept");
        f.H.Step();
        Assert.Equal("MenuScreen", f.Scene);
    }

    [Theory]
    [InlineData("PolicyAccept")]
    [InlineData("SoundButton")]
    public void A_choice_made_on_a_screen_is_on_disk_at_once(string button)
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var f = new MenuFixture(dataDir: dir);
        f.H.Step();
        // The sound button belongs to the menu, so this row has to accept the policy first and
        // give the menu time to load.
        if (button == "SoundButton")
        {
            f.Press("PolicyAccept");
            f.H.Step(30);
        }

        f.Press(button);

        // The folder is opened afresh while the engine still runs, with no step or quit after the
        // press, so the press itself must have written the value.
        var stored = Prefs.Open(dir, new Log());
        if (button == "PolicyAccept") Assert.Equal(1, stored.GetInt(korvane_engine.PolicyKey));
        else Assert.Equal(0, stored.GetInt(screens.SoundHandler.SoundKey, -1));
    }
}
