using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The navigation mesh of the 3D corner's walking course.</summary>
public static class NavigationContent
{
    public static void Add(BundleBuilder bundle)
    {
        var mesh = NavCourse.Build();
        mesh.Path = NavCourse.MeshPath;
        bundle.AddData(NavCourse.MeshPath, mesh);
    }
}
