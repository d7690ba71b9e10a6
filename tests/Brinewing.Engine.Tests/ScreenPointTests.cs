/*
 * Checks how a name is turned into a screen point, by comparing ScreenPointOf with the camera's
 * projection of the expected world position.
 */
using System.Numerics;

namespace Brinewing.Engine.Tests;

public class ScreenPointTests
{
    [Fact]
    public void Of_two_active_buttons_with_one_name_the_one_inside_the_window_is_pressed()
    {
        var h = new Headless(rt => rt.Scenes.Register("S", s =>
        {
            // The one outside the window is created first, so taking simply the first match by
            // name would give the wrong point.
            foreach (var y in new[] { -12f, 2f })
            {
                var o = s.Create("Retry");
                o.Transform.Position = new Vector3(1, y, 0);
                o.Add<BoxCollider2D>();
            }
        }));
        h.Load("S");
        Assert.Equal(h.Engine.Camera.WorldToScreen(new Vector3(1, 2, 0)), h.Engine.ScreenPointOf("Retry"));
    }

    [Fact]
    public void A_button_outside_the_window_still_has_its_point_when_it_is_the_only_one()
    {
        var h = new Headless(rt => rt.Scenes.Register("S", s => s.Create("Quit").Transform.Position = new Vector3(0, -12, 0)));
        h.Load("S");
        Assert.Equal(h.Engine.Camera.WorldToScreen(new Vector3(0, -12, 0)), h.Engine.ScreenPointOf("Quit"));
        // A name that no object carries gives null, not a default point.
        Assert.Null(h.Engine.ScreenPointOf("Nothing"));
    }
}
