/*
 * Checks that a label's Shown and Text agree, whether the figure was set as a number, a fraction
 * or plain text.
 */
namespace Brinewing.Engine.Tests;

public class TextLabelTests
{
    static TextLabel Label(Headless h) => new SceneObject(h.Engine, "Label").Add<TextLabel>();

    /// <summary>
    /// The digit count is a minimum width, not a limit: 7 in 5 digits is padded to "00007", 123456
    /// keeps its six digits, and zero in 0 digits still shows "0".
    /// </summary>
    [Theory]
    [InlineData(7, 5, "00007")]
    [InlineData(52, 5, "00052")]
    [InlineData(123456, 5, "123456")]
    [InlineData(0, 0, "0")]
    public void A_number_is_shown_with_leading_zeros_up_to_its_digits(int value, int digits, string shown)
    {
        var label = Label(new Headless());
        label.ShowNumber(value, digits);
        Assert.Equal(shown, label.Shown.ToString());
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_fraction_reads_progress_slash_target_and_a_later_text_replaces_it()
    {
        var label = Label(new Headless());
        label.ShowFraction(120, 500);
        Assert.Equal("120/500", label.Text);
        label.Text = "done";
        Assert.Equal("done", label.Shown.ToString());
    }

    [Fact]
    public void A_cloned_label_keeps_the_figure_and_then_goes_its_own_way()
    {
        var h = new Headless();
        var label = Label(h);
        label.ShowNumber(42, 3);
        // Changing only the copy, then reading both, would reveal a text buffer shared between the
        // two labels.
        var copy = label.SceneObject.Clone().Require<TextLabel>();
        copy.ShowNumber(7, 3);
        Assert.Equal("042", label.Text);
        Assert.Equal("007", copy.Text);
    }
}
