using Brinewing.Engine;
using Brinewing.Game.platform;

namespace Brinewing.Desktop.Tests;

public class WindowMemoryTests
{
    static readonly Rect[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    [Theory]
    [InlineData(100, 100, 1280, 720, true)]
    [InlineData(3000, 200, 1280, 720, true)]     // on the second monitor
    [InlineData(1300, 100, 1280, 720, true)]     // across the seam, its middle on the first
    [InlineData(-1000, 100, 1280, 720, false)]   // its middle left of every monitor
    [InlineData(5000, 100, 1280, 720, false)]    // a monitor since unplugged
    [InlineData(100, 1200, 1280, 720, false)]    // below the first, beside nothing
    public void A_kept_place_is_used_only_when_its_middle_is_on_a_monitor(int x, int y, int w, int h, bool on) =>
        Assert.Equal(on, WindowMemory.IsOnAMonitor(new WindowPlace(x, y, w, h), TwoMonitors));

    [Fact]
    public void With_no_monitor_known_no_place_is_taken() =>
        Assert.False(WindowMemory.IsOnAMonitor(new WindowPlace(0, 0, 100, 100), []));
}
