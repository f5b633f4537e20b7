/*
 * Checks helpers on GameSet and the Encypt byte scrambling: angle folding, shuffling, identifiers
 * and digests, clearing the unlock lists and reading the language. Each test works on the fresh
 * state that its own GameTestBed creates, since GameSet is one shared instance that would
 * otherwise carry its lists from test to test.
 */
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class GameSetTests : IDisposable
{
    private readonly GameTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Only angles above 180 lose a full turn: 181 becomes 181 - 360 = -179, while 180 itself and
    /// negative angles stay.
    /// </summary>
    [Theory]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(-30f, -30f)]
    [InlineData(359f, -1f)]
    [InlineData(0f, 0f)]
    public void CheckAngleFoldsAnglesAbove180(float angle, float expected) =>
        Assert.Equal(expected, bed.Set.CheckAngle(angle));

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1 })]
    [InlineData(new byte[] { 0, 255, 17, 42, 99, 7, 128 })]
    public void DealDataTwiceGivesTheInputBack(byte[] input)
    {
        var bytes = (byte[])input.Clone();
        Encypt.DealData(bytes);
        // An empty array has nothing to change, so the inequality is asked only of the other
        // inputs.
        if (input.Length > 0)
        {
            Assert.NotEqual(input, bytes);
        }

        Encypt.DealData(bytes);
        Assert.Equal(input, bytes);
    }

    [Fact]
    public void DealDataIsEachByteXorTheMaskByteOfItsPlaceAtEveryLength()
    {
        // Lengths around the word and vector sizes, and one the size of a real bundle's tail end.
        var rng = new Random(17);
        foreach (var length in Enumerable.Range(0, 140).Append(5_540_411))
        {
            var input = new byte[length];
            rng.NextBytes(input);
            var bytes = (byte[])input.Clone();

            Encypt.DealData(bytes);

            // The mask repeats every four bytes, so byte 5 pairs with mask[1]; -1 means that no
            // byte differed.
            var wrong = Enumerable.Range(0, length).FirstOrDefault(i => bytes[i] != (byte)(input[i] ^ Encypt.mask[i % 4]), -1);
            Assert.True(wrong < 0, $"length {length}: byte {wrong} is not scrambled by mask byte {wrong % 4}");
        }
    }

    [Fact]
    public void RandomSortListIsAUniformPermutationAndLeavesTheInputAlone()
    {
        var input = new List<int> { 0, 1, 2 };
        var counts = new Dictionary<string, int>();
        // Three distinct items have 3! = 6 orders; at 6000 runs the standard deviation of a count
        // is about 29, so a tolerance of 200 is nearly seven of them.
        const int runs = 6000;
        for (var i = 0; i < runs; i++)
        {
            var result = bed.Set.RandomSortList(input);
            var key = string.Join(",", result);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal([0, 1, 2], input);
        Assert.Equal(6, counts.Count);

        // Each of the 6 orders is expected 1000 times; 800..1200 is far outside chance for a fair shuffle.
        Assert.All(counts.Values, c => Assert.InRange(c, 800, 1200));
        Assert.Equal([5], bed.Set.RandomSortList(new List<int> { 5 }));
    }

    [Fact]
    public void IdsAndDigestsHaveTheirStandardForms()
    {
        // The 4, and the 8, 9, a or b that opens the next group, are the version and variant
        // digits of a random UUID.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", bed.Set.GetID());
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", bed.Set.GetMD5String("abc"));

        // A character outside ASCII counts as '?'.
        Assert.Equal(bed.Set.GetMD5String("a?c"), bed.Set.GetMD5String("aéc"));
        Assert.Matches("^[0-9a-f]{32}$", bed.Set.GetMachineID());
    }

    [Fact]
    public void ResetAllUnlockDataEmptiesEveryList()
    {
        bed.Set.unlockPeople.Add("a");
        bed.Set.unlockWeapons.Add("b");
        bed.Set.unlockCloths.Add("c");

        bed.Set.ResetAllUnlockData();

        Assert.All(new[] { bed.Set.unlockPeople, bed.Set.unlockWeapons, bed.Set.unlockBooms, bed.Set.unlockAnimals, bed.Set.unlockShields, bed.Set.unlockCloths }, Assert.Empty);
    }

    [Fact]
    public void GetLanReadsTheLanguageMarker()
    {
        // The bed clears the localization tables and this test has not added one yet, so CN is the
        // answer without the English marker.
        Assert.Equal(Lan.CN, bed.Set.GetLan());
        Engine.Localization.AddTable("en", new Dictionary<string, string> { [GameTexts.LanguageMarkerTerm] = GameTexts.EnglishMarker });
        Engine.Localization.CurrentLanguage = "en";
        Assert.Equal(Lan.EN, bed.Set.GetLan());
    }
}
