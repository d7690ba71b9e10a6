/*
 * Feeds raw reply bodies to AdSettingsReply and compares the ids, and for interstitials the kind,
 * that it reads from them.
 */
using Brinewing.Game.ads;

namespace Brinewing.Game.Tests;

public class AdSettingsTests
{
    [Theory]
    [InlineData("3#5", "3,5")]
    [InlineData("3#x#1", "3")]
    [InlineData("x#3", "")]
    [InlineData("", "")]
    [InlineData(" 3 #1\r\n", "3,1")]
    [InlineData("4#6", "4,6")]
    [InlineData("3##1", "3")]
    public void Ids_are_read_up_to_the_first_part_that_is_no_number(string body, string ids) =>
        Assert.Equal(ids, string.Join(",", AdSettingsReply.ParseIds(body)));

    /// <summary>
    /// The kind follows the last tilde, so 3~1~0 gives kind 0. With no tilde the whole body is
    /// tried as the kind: 3 gives kind 3 without ids, 3#1 gives neither.
    /// </summary>
    [Theory]
    [InlineData("3#1#5~1", "3,1,5", 1)]
    [InlineData("3#7#1~2", "3,7,1", 2)]
    [InlineData("3#1", "", null)]
    [InlineData("3", "", 3)]
    [InlineData("~1", "", 1)]
    [InlineData("3#1~x", "", null)]
    [InlineData("3~1~0", "3", 0)]
    [InlineData("", "", null)]
    public void An_interstitial_order_needs_its_kind_after_a_tilde(string body, string ids, int? kind)
    {
        var (parsed, parsedKind) = AdSettingsReply.ParseInterstitial(body);
        Assert.Equal(ids, string.Join(",", parsed));
        Assert.Equal(kind, parsedKind);
    }
}
