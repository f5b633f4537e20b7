using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// A sprite-shaped mask: renderers set to <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show only where
/// some mask covers them (every mask of the frame counts), those set to outside only where none does.
/// The mask itself is not seen.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    [SerializeField]
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Whether the world point lies inside the mask's sprite rectangle.</summary>
    public bool Covers(Vector3 worldPoint)
    {
        if (sprite is null || !IsActiveAndEnabled)
        {
            return false;
        }

        var local = Transform.InverseTransformPoint(worldPoint);
        return sprite.LocalBounds.Contains(new Vector2(local.X, local.Y));
    }

    protected internal override void OnEnable() => GameObject.World?.GetSystem<EffectRenderSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.World?.GetSystem<EffectRenderSystem>().Unregister(this);

    internal void Draw(DrawList list, Camera camera)
    {
        if (sprite is null)
        {
            return;
        }

        var b = sprite.LocalBounds;
        var m = Transform.LocalToWorldMatrix;
        var tex = sprite.Texture;
        var r = sprite.Rect;
        var uv = new Rect(r.x / tex.Width, r.y / tex.Height, r.width / tex.Width, r.height / tex.Height);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Quad,
            Pass = DrawPass.World,
            Texture = tex,
            P0 = camera.WorldToScreen(Vector3.Transform(new Vector3(b.xMin, b.yMin, 0), m)),
            P1 = camera.WorldToScreen(Vector3.Transform(new Vector3(b.xMax, b.yMin, 0), m)),
            P2 = camera.WorldToScreen(Vector3.Transform(new Vector3(b.xMax, b.yMax, 0), m)),
            P3 = camera.WorldToScreen(Vector3.Transform(new Vector3(b.xMin, b.yMax, 0), m)),
            Uv0 = new Vector2(uv.xMin, uv.yMax),
            Uv1 = new Vector2(uv.xMax, uv.yMax),
            Uv2 = new Vector2(uv.xMax, uv.yMin),
            Uv3 = new Vector2(uv.xMin, uv.yMin),
            Color = Color.White,
            Source = this,
            Tag = "mask",
            IsMask = true,
        });
    }
}
