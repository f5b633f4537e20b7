/*
 * Checks the two directions of ZVKEnumText: Name turns an enum value into the text that is sent
 * out, and TryParse turns received text back into a value. Names must match letter for letter, so
 * spelling, case and underscores all count. The last test pins the numbers behind chosen members,
 * because numeric text is parsed by value and a renumbered member would change its meaning.
 */
using Zorvo;

namespace Sandbrawl.Game.Tests.Publisher;

/// <summary>Member names are the protocol: given exactly, parsed exactly.</summary>
public sealed class EnumTextTests
{
    [Fact]
    public void Names_are_given_letter_for_letter()
    {
        // These two members differ by one underscore, so the casts pin which number owns which
        // spelling: 2 gives RV_Get_Tips and 1 gives RV_GetTips.
        Assert.Equal("RV_Get_Tips", ZVKEnumText.Name((ZVKRVPositionName)2));
        Assert.Equal("RV_GetTips", ZVKEnumText.Name((ZVKRVPositionName)1));
        Assert.Equal("Get_2000Coin", ZVKEnumText.Name(ZVKRVPositionName.Get_2000Coin));
        Assert.Equal("IV_Retry", ZVKEnumText.Name(ZVKIVAdPositionName.IV_Retry));
        Assert.Equal("iv8", ZVKEnumText.Name(IVADType.iv8));
        Assert.Equal("LevelList", ZVKEnumText.Name(ZVKParamKey.LevelList));
        // A value without a member name comes out as its decimal digits instead of failing.
        Assert.Equal("42", ZVKEnumText.Name((SegmentType)42));
    }

    /// <summary>
    /// Enum.TryParse alone would accept padded text, comma lists, a plus sign and undefined numbers
    /// such as 17, so the rows hold the parser to stricter rules.
    /// </summary>
    [Theory]
    [InlineData("AndroidRoot", true, AppChannel.AndroidRoot)]
    [InlineData("GooglePlay", true, AppChannel.GooglePlay)]
    [InlineData("3", true, AppChannel.GooglePlay)]
    [InlineData("10000", true, AppChannel.AndroidRoot)]
    [InlineData("googleplay", false, AppChannel.None)]
    [InlineData("GOOGLEPLAY", false, AppChannel.None)]
    [InlineData(" GooglePlay", false, AppChannel.None)]
    [InlineData("GooglePlay ", false, AppChannel.None)]
    [InlineData("GooglePlay,AppStore_GB", false, AppChannel.None)]
    [InlineData("17", false, AppChannel.None)]
    [InlineData("+3", false, AppChannel.None)]
    [InlineData("0x3", false, AppChannel.None)]
    [InlineData("", false, AppChannel.None)]
    [InlineData(null, false, AppChannel.None)]
    public void Parsing_takes_the_exact_member_name_or_a_defined_number(string? text, bool parses, AppChannel expected)
    {
        Assert.Equal(parses, ZVKEnumText.TryParse<AppChannel>(text, out var channel));
        Assert.Equal(expected, channel);
    }

    [Fact]
    public void The_wire_values_are_fixed()
    {
        Assert.Equal(10000, (int)AppChannel.AndroidRoot);
        Assert.Equal(16, (int)AppChannel.PJ000);
        Assert.Equal((34, 10), ((int)ZVKBannerAlign.BannerCenterBottomAlign, (int)ZVKBannerAlign.BannerCenterTopAlign));
        Assert.Equal((990001, 990002), ((int)CommonCallbackCode.FirebaseOnlineParamGet_Succ, (int)CommonCallbackCode.FirebaseOnlineParamGet_Failed));
        Assert.Equal(12, (int)SegmentType.Other9);
        Assert.Equal((1, 2), ((int)ZVKParamKey.LevelList, (int)ZVKParamKey.HasBlock));
        Assert.Equal(8, (int)IVADType.MAX);
    }
}
