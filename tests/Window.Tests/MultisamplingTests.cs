/*
 * Checks when multisampling is wanted: an explicit "on" or "off" in the options beats the
 * hardware, and without the option the answer follows whether there is a GPU.
 */
using Sandbrawl.Desktop;

namespace Sandbrawl.Window.Tests;

public sealed class MultisamplingTests
{
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)] // software GL pays for every sample
    [InlineData("on", false, true)]
    [InlineData("off", true, false)]
    public void ItIsOnWithAGpuUnlessAskedOtherwise(string? option, bool hasGpu, bool wanted)
    {
        var options = new Dictionary<string, string>();
        if (option is not null)
        {
            options[Multisampling.Option] = option;
        }

        Assert.Equal(wanted, Multisampling.Wanted(options, hasGpu));
    }
}
