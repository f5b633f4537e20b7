using System.Security.Cryptography;

namespace Sandbrawl.Content;

/// <summary>A digest of the content program and what it builds from, so an unchanged build is skipped.</summary>
public static class ContentStamp
{
    public const string FileName = ".content-stamp";

    public static string Compute()
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var dir = AppContext.BaseDirectory;
        foreach (var file in new[] { "Sandbrawl.Content.dll", "Sandbrawl.Game.dll", "Sandbrawl.Engine.dll" })
        {
            var path = System.IO.Path.Combine(dir, file);
            if (File.Exists(path))
            {
                sha.AppendData(File.ReadAllBytes(path));
            }
        }

        return Convert.ToHexString(sha.GetHashAndReset());
    }
}
