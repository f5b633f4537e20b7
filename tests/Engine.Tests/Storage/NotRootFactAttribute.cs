namespace Sandbrawl.Engine.Tests;

/// <summary>A test of file permissions, which root does not obey: skipped, with the reason, when running as root.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (Environment.UserName == "root")
        {
            Skip = "running as root, which file permissions do not stop (the read-only folder tests cover this as root)";
        }
    }
}
