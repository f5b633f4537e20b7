/*
 * Assembles the demo scene in code and returns the panel component. Build makes three separate
 * objects: the main camera, a canvas holding a captioned image, and the panel, whose demo
 * component is handed that image and shares its object with the menu.
 */
namespace Zorvo;

/// <summary>Builds the stand-alone scene of the publisher demo panel (the desktop's sdk-demo scene).</summary>
public static class ZorvoSDKDemoScene
{
    public const string SceneName = "sdk-demo";

    /// <summary>Creates the camera, the panel with its button menu and the area a native advertisement would cover.</summary>
    public static ZorvoSDKDemo Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Tag = Tags.MainCamera;
        camera.BackgroundColor = new Color(0.12f, 0.13f, 0.16f);

        var canvas = new GameObject("SDK demo canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();

        var areaObject = new GameObject("Native ad area", typeof(RectTransform));
        var area = (RectTransform)areaObject.Transform;
        area.SetParent(canvas.Transform, false);
        // Anchors and pivot all sit at the lower right corner, so the offset of (-24, 24) leaves a
        // 24 unit margin there at any canvas size.
        area.AnchorMin = new Vector2(1f, 0f);
        area.AnchorMax = new Vector2(1f, 0f);
        area.Pivot = new Vector2(1f, 0f);
        area.SizeDelta = new Vector2(360f, 200f);
        area.AnchoredPosition = new Vector2(-24f, 24f);
        var image = areaObject.AddComponent<Image>();
        image.Color = new Color(0.3f, 0.34f, 0.42f);

        var captionObject = new GameObject("Caption", typeof(RectTransform));
        var caption = (RectTransform)captionObject.Transform;
        caption.SetParent(area, false);
        // Stretched anchors with a zero size delta make the caption fill the area.
        caption.AnchorMin = Vector2.Zero;
        caption.AnchorMax = Vector2.One;
        caption.SizeDelta = Vector2.Zero;
        var text = captionObject.AddComponent<Text>();
        text.Value = "native advertisement area";
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = 18;

        var panel = new GameObject("SDK demo");
        var demo = panel.AddComponent<ZorvoSDKDemo>();
        demo.nativeImage = image;
        // The menu finds its demo with GetComponent on this same object, so the demo is added
        // first.
        panel.AddComponent<ZorvoSDKDemoMenu>();
        return demo;
    }
}
