/*
 * Checks the typewriter tween on a text label by running a headless host part of the way and
 * comparing the label's value. With a linear ease, the characters shown are the elapsed fraction
 * times the countable length, rounded down.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Tweening;

public sealed class TypeTextTests
{
    private readonly HeadlessHost host = new();
    private readonly Text label;

    public TypeTextTests()
    {
        label = new GameObject("Tips", typeof(RectTransform), typeof(Text)).GetComponent<Text>()!;
        host.Step();
    }

    /// <summary>
    /// Eight characters in 1 s: 0.25 s shows two, and 0.5 s shows four, the space included.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "Ta")]
    [InlineData(0.5f, "Tap ")]
    [InlineData(1f, "Tap here")]
    public void TheTextIsTypedOutOverTheDuration(float seconds, string expected)
    {
        label.Value = string.Empty;
        label.TypeText("Tap here", 1f).SetEase(Ease.Linear);

        host.RunFor(seconds);

        Assert.Equal(expected, label.Value);
    }

    /// <summary>
    /// At 0.2 s, 1.2 rounds down to one letter, with its opening tag already whole. The closing tag
    /// arrives together with the "o", not with the next character.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "<color=#ff0>G")]
    [InlineData(0.4f, "<color=#ff0>Go</color>")]
    [InlineData(0.5f, "<color=#ff0>Go</color> ")]
    [InlineData(1f, "<color=#ff0>Go</color> now")]
    public void RichTextTagsAppearWholeAndCountForNothing(float seconds, string expected)
    {
        // Six visible characters: "Go now" without the tags.
        label.TypeText("<color=#ff0>Go</color> now", 1f, richText: true).SetEase(Ease.Linear);

        host.RunFor(seconds);

        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void WithoutRichTextTagsAreTypedLikeAnyCharacter()
    {
        label.TypeText("<b>x</b>", 1f, richText: false).SetEase(Ease.Linear);

        host.RunFor(0.5f);

        Assert.Equal("<b>", label.Value[..3]);
        Assert.Equal(4, label.Value.Length);
    }

    [Fact]
    public void TheOldTextIsOverwrittenCharacterByCharacter()
    {
        label.Value = "xxxxxx";
        label.TypeText("abc", 1f).SetEase(Ease.Linear);

        host.RunFor(2f / 3f);

        // Two of three letters are typed; the old text stays from the third position on.
        Assert.Equal("abxxxx", label.Value);
    }
}
