/*
 * Turns vector drawings written in code into trimmed world sprites and square drawer icons, and
 * lists the hand-typed points and collider sizes that go with them. Build walks the item ids, gets
 * each picture from Draw, and draws it a second time at icon scale when the item needs an icon.
 * Weapons and Gear draw nothing: they name the same bundle paths, through SpritePath and IconPath,
 * and give positions in the same units Draw uses. The link between those numbers and the shapes is
 * kept by hand, so moving a barrel end or a blade tip in Draw means editing the matching entry
 * too. No state is kept between calls.
 */
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>Weapons in the hand and as drawer icons, projectiles, shields and explosives.</summary>
public static class ItemArt
{
    /// <summary>Bundle path of an item's world sprite, e.g. "art/items/sword.png".</summary>
    public static string SpritePath(string id) => $"art/items/{id}.png";

    /// <summary>Bundle path of an item's drawer icon, e.g. "art/icons/items/sword.png".</summary>
    public static string IconPath(string id) => $"art/icons/items/{id}.png";

    /// <summary>Grip, tip, muzzle and second-grip points of every weapon.</summary>
    public static IReadOnlyList<WeaponArt> Weapons() =>
    [
        W(ItemIds.Fist, 0.07f, 0f, hand: false),
        W(ItemIds.Knife, 0.31f, 0f),
        W(ItemIds.Sword, 0.97f, 0f),
        W(ItemIds.Spear, 1.27f, 0f, grip2: (-0.45f, 0f), hold: -90f),
        W(ItemIds.Machete, 0.6f, 0.01f),
        W(ItemIds.Axe, 0.74f, -0.12f, grip2: (0.3f, 0f)),
        W(ItemIds.Hammer, 0.78f, 0f, grip2: (0.3f, 0f)),
        W(ItemIds.Pistol, 0.3f, 0.065f, muzzle: (0.3f, 0.065f)),
        W(ItemIds.Rifle, 0.86f, 0.07f, muzzle: (0.86f, 0.07f), grip2: (0.36f, 0.01f)),
        W(ItemIds.Shotgun, 0.8f, 0.065f, muzzle: (0.8f, 0.065f), grip2: (0.4f, 0.02f)),
        W(ItemIds.Bow, 0.05f, 0f, muzzle: (0.06f, 0f)),
        W(ItemIds.RocketLauncher, 0.72f, 0.11f, muzzle: (0.72f, 0.11f), grip2: (0.3f, 0.02f)),
        W(ItemIds.Flamethrower, 0.8f, 0.06f, muzzle: (0.8f, 0.06f), grip2: (0.38f, 0.0f)),
    ];

    /// <summary>Shields, explosives and projectiles.</summary>
    public static IReadOnlyList<GearArt> Gear() =>
    [
        new(ItemIds.Arrow, SpritePath(ItemIds.Arrow), null, 0.72f, 0.06f),
        new(ItemIds.Rocket, SpritePath(ItemIds.Rocket), null, 0.46f, 0.12f),
        new(ItemIds.Bullet, SpritePath(ItemIds.Bullet), null, 0.11f, 0.04f),
        new(ItemIds.WoodShield, SpritePath(ItemIds.WoodShield), IconPath(ItemIds.WoodShield), 0.7f, 0.7f),
        new(ItemIds.KiteShield, SpritePath(ItemIds.KiteShield), IconPath(ItemIds.KiteShield), 0.56f, 0.9f),
        new(ItemIds.RiotShield, SpritePath(ItemIds.RiotShield), IconPath(ItemIds.RiotShield), 0.52f, 1.05f),
        new(ItemIds.Mine, SpritePath(ItemIds.Mine), IconPath(ItemIds.Mine), 0.34f, 0.1f),
        new(ItemIds.Grenade, SpritePath(ItemIds.Grenade), IconPath(ItemIds.Grenade), 0.12f, 0.16f),
        new(ItemIds.GasBomb, SpritePath(ItemIds.GasBomb), IconPath(ItemIds.GasBomb), 0.16f, 0.26f),
        new(ItemIds.HomingBomb, SpritePath(ItemIds.HomingBomb), IconPath(ItemIds.HomingBomb), 0.3f, 0.3f),
        new(ItemIds.Vest, SpritePath(ItemIds.Vest), IconPath(ItemIds.Vest), 0.38f, 0.44f),
    ];

    /// <summary>
    /// Renders the sprites in id order, each world sprite followed by its icon if it has one. The
    /// paths come from the same helpers as in Weapons and Gear, so the entries there find these
    /// images by path and not by position in the list.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Build()
    {
        var result = new List<SpriteArt>();
        // Each id in these four lists needs a case in Draw. One without a case throws, and the
        // whole build ends with no result.
        foreach (var id in ItemIds.Weapons.Concat(ItemIds.Projectiles).Concat(ItemIds.Shields).Concat(ItemIds.Explosives))
        {
            // This first pass uses the default 128 pixels per unit. The angle is only for the
            // icon; the world sprite stays unturned, pointing along +x.
            var (drawing, iconDegrees) = Draw(id);
            // Trimming drops the empty border, so the bounds given in Draw only have to be roomy
            // enough, and the icon scale below is measured on the picture itself.
            var sprite = drawing.ToSprite(SpritePath(id), trim: true);
            // The fist has a null sprite path in Weapons, so its picture is not added. It is still
            // rendered, because the icon step measures it.
            if (id != ItemIds.Fist)
            {
                result.Add(sprite);
            }

            // Projectiles have a null icon in Gear, so none is made for them.
            if (!ItemIds.Projectiles.Contains(id))
            {
                // Icons are drawn again from the vectors at the icon's own scale so they stay crisp.
                var iconPpu = IconMaker.FitPixelsPerUnit(sprite, iconDegrees);
                // The scale is (128 - 2 * 10) divided by the longer side of the turned picture: a
                // turned box 0.9 units long gives 108 / 0.9 = 120 pixels per unit.
                var big = Draw(id, iconPpu).Drawing.ToSprite(IconPath(id), trim: true);
                // Fit measures the redrawn picture again, then turns and centres it. As that
                // picture is already at about the final scale, little resampling is left. It is
                // only an intermediate and is not added itself.
                result.Add(IconMaker.Fit(big, IconPath(id), iconDegrees));
            }
        }

        return result;
    }

    /// <summary>
    /// Builds one weapon entry from its short form. A missing muzzle or second grip leaves both of
    /// its coordinates null, never just one. Without an explicit hold, a weapon with a muzzle gets
    /// -90 and one without gets 0; the spear has no muzzle and so passes -90 itself.
    /// </summary>
    private static WeaponArt W(string id, float tipX, float tipY, (float X, float Y)? muzzle = null, (float X, float Y)? grip2 = null, bool hand = true, float? hold = null) =>
        new(id, hand ? SpritePath(id) : null, IconPath(id), tipX, tipY, muzzle?.X, muzzle?.Y, grip2?.X, grip2?.Y, hold ?? (muzzle is null ? 0f : -90f));

    /// <summary>
    /// Returns a new drawing of the item and the angle its icon is turned by. Coordinates are in
    /// units with +y up, and for weapons the origin lies in the grip. The ppu changes only the
    /// resolution, not the coordinates, which is why Build can call this twice and get the same
    /// shape. Long items return 30 to 45 degrees to use the icon's diagonal; compact ones return 0.
    /// </summary>
    private static (SvgDrawing Drawing, float IconDegrees) Draw(string id, float ppu = 128f)
    {
        // The order of calls is the depth order: later shapes cover earlier ones. Fills and lines
        // are clipped to the solid shapes of their layer unless clip is false, so several cases
        // below let stripes overrun the body on purpose, and moving a NewLayer call changes what
        // they are cut to.
        switch (id)
        {
            case ItemIds.Fist:
                {
                    // Drawer icon only: a big clenched fist.
                    var d = new SvgDrawing(-0.3f, -0.3f, 0.3f, 0.3f, ppu);
                    // The knuckles end at x = 0.14 while the fist's tip in Weapons is 0.07. This
                    // drawing is scaled to fill an icon, so its size has no bearing on the fist's
                    // reach.
                    d.Solid(Rect(-0.16f, -0.12f, 0.14f, 0.14f, 0.07f), Palette.SkinLight);
                    d.Solid(Rect(-0.24f, -0.1f, -0.1f, 0.1f, 0.04f), Palette.SkinLight);
                    // Lines at y = 0.07, 0.005 and -0.06 split the 0.26 high hand into four
                    // fingers of about 0.065 each.
                    for (var i = 0; i < 3; i++)
                    {
                        d.Line(0.02f, 0.07f - (i * 0.065f), 0.13f, 0.07f - (i * 0.065f), Palette.Shade(Palette.SkinLight), 3f);
                    }

                    d.NewLayer();
                    d.Solid(Ellipse(-0.04f, 0.15f, 0.09f, 0.045f), Palette.SkinLight);
                    return (d, 0f);
                }

            case ItemIds.Knife:
                {
                    var d = new SvgDrawing(-0.15f, -0.1f, 0.36f, 0.1f, ppu);
                    d.Solid(Rect(-0.08f, -0.028f, 0.05f, 0.028f, 0.02f), Palette.WoodDark);
                    d.Line(-0.04f, 0f, 0.02f, 0f, Palette.Wood, 2f);
                    d.NewLayer();
                    d.Solid(Path("M0.05 -0.03 L0.19 -0.03 Q0.28 -0.02 0.315 0.0 Q0.26 0.035 0.05 0.035 Z"), Palette.Steel);
                    // Follows the blade's lower edge but closes along y = 0, so only the lower
                    // half is lightened. The sword and machete use the same trick.
                    d.Fill(Path("M0.05 -0.03 L0.19 -0.03 Q0.28 -0.02 0.315 0.0 L0.05 0.0 Z"), Palette.Light(Palette.Steel));
                    d.NewLayer();
                    // Drawn last so that it hides the seam at x = 0.05 where handle and blade
                    // meet.
                    d.Solid(Rect(0.04f, -0.045f, 0.065f, 0.045f, 0.01f), Palette.Iron);
                    return (d, 45f);
                }

            case ItemIds.Sword:
                {
                    var d = new SvgDrawing(-0.2f, -0.15f, 1.0f, 0.15f, ppu);
                    d.Solid(Rect(-0.11f, -0.026f, 0.06f, 0.026f, 0.015f), Palette.LeatherDark);
                    d.Line(-0.07f, -0.026f, -0.05f, 0.026f, Palette.Leather, 2f);
                    d.Line(-0.02f, -0.026f, 0.0f, 0.026f, Palette.Leather, 2f);
                    d.Line(0.03f, -0.026f, 0.05f, 0.026f, Palette.Leather, 2f);
                    d.Solid(Circle(-0.125f, 0f, 0.035f), Palette.Gold);
                    d.NewLayer();
                    // The point at (0.97, 0) is the sword's tip in Weapons.
                    d.Solid(Path("M0.07 -0.038 L0.86 -0.032 L0.97 0.0 L0.86 0.032 L0.07 0.038 Z"), Palette.Steel);
                    d.Fill(Path("M0.07 -0.038 L0.86 -0.032 L0.97 0.0 L0.07 0.0 Z"), Palette.Light(Palette.Steel));
                    d.Line(0.09f, 0f, 0.82f, 0f, Palette.SteelDark, 2f);
                    d.NewLayer();
                    // The handle stops at x = 0.06 and the blade starts at 0.07. The guard spans
                    // 0.05 to 0.085 and covers that gap, so it has to come after both.
                    d.Solid(Rect(0.05f, -0.1f, 0.085f, 0.1f, 0.015f), Palette.Gold);
                    return (d, 45f);
                }

            case ItemIds.Spear:
                {
                    var d = new SvgDrawing(-0.8f, -0.12f, 1.3f, 0.12f, ppu);
                    d.Solid(Capsule(-0.72f, 0f, 1.02f, 0f, 0.024f), Palette.Wood);
                    d.Line(-0.7f, 0.008f, 1.0f, 0.008f, Palette.Light(Palette.Wood), 2f, opacity: 0.6f);
                    d.NewLayer();
                    d.Solid(Path("M0.98 -0.02 Q1.08 -0.07 1.27 0.0 Q1.08 0.07 0.98 0.02 Z"), Palette.Steel);
                    // The lower half is darkened here, where the blades above lighten it.
                    d.Fill(Path("M0.98 0.0 Q1.08 -0.07 1.27 0.0 Z"), Palette.SteelDark);
                    d.NewLayer();
                    d.Solid(Rect(0.94f, -0.035f, 1.0f, 0.035f, 0.012f), Palette.Iron);
                    // The wrap is centred on the origin, where the main hand holds. The second
                    // hand goes behind it, at x = -0.45 on the bare shaft.
                    d.Solid(Rect(-0.08f, -0.032f, 0.08f, 0.032f, 0.015f), Palette.Leather);
                    return (d, 45f);
                }

            case ItemIds.Machete:
                {
                    var d = new SvgDrawing(-0.16f, -0.14f, 0.65f, 0.14f, ppu);
                    d.Solid(Rect(-0.1f, -0.03f, 0.06f, 0.03f, 0.02f), Palette.Rubber);
                    d.Fill(Circle(-0.05f, 0f, 0.01f), Palette.Steel);
                    d.Fill(Circle(0.01f, 0f, 0.01f), Palette.Steel);
                    d.NewLayer();
                    d.Solid(Path("M0.05 -0.045 L0.5 -0.07 Q0.6 -0.06 0.6 0.0 Q0.58 0.045 0.5 0.045 L0.05 0.03 Z"), Palette.Steel);
                    d.Fill(Path("M0.05 -0.045 L0.5 -0.07 Q0.6 -0.06 0.6 0.0 L0.05 -0.015 Z"), Palette.Light(Palette.Steel));
                    return (d, 45f);
                }

            case ItemIds.Axe:
                {
                    var d = new SvgDrawing(-0.2f, -0.3f, 0.85f, 0.2f, ppu);
                    d.Solid(Capsule(-0.13f, 0f, 0.76f, 0f, 0.032f), Palette.Wood);
                    d.NewLayer();
                    // The head hangs towards -y, with its cutting edge near y = -0.24. The axe's
                    // tip in Weapons, (0.74, -0.12), therefore lies inside the head and not at the
                    // end of the shaft.
                    d.Solid(Path("M0.56 0.05 L0.7 0.05 L0.7 -0.05 Q0.79 -0.1 0.8 -0.24 Q0.66 -0.2 0.54 -0.23 Q0.57 -0.12 0.56 -0.05 Z"), Palette.Steel);
                    d.Fill(Path("M0.8 -0.24 Q0.66 -0.2 0.54 -0.23 L0.55 -0.19 Q0.67 -0.16 0.79 -0.2 Z"), Palette.Light(Palette.Steel));
                    d.Solid(Rect(0.56f, 0.01f, 0.7f, 0.08f, 0.02f), Palette.SteelDark);
                    return (d, 45f);
                }

            case ItemIds.Hammer:
                {
                    var d = new SvgDrawing(-0.2f, -0.2f, 0.85f, 0.2f, ppu);
                    d.Solid(Capsule(-0.13f, 0f, 0.7f, 0f, 0.03f), Palette.Wood);
                    d.Solid(Rect(-0.12f, -0.038f, 0.06f, 0.038f, 0.02f), Palette.Rubber);
                    d.NewLayer();
                    // The head is symmetric about the shaft, and its far face at x = 0.78 is the
                    // hammer's tip.
                    d.Solid(Rect(0.58f, -0.14f, 0.78f, 0.14f, 0.03f), Palette.Iron);
                    d.Fill(Rect(0.58f, -0.14f, 0.78f, -0.1f), Palette.SteelDark);
                    d.Fill(Rect(0.58f, 0.1f, 0.78f, 0.14f), Palette.SteelDark);
                    return (d, 45f);
                }

            case ItemIds.Pistol:
                {
                    var d = new SvgDrawing(-0.12f, -0.18f, 0.33f, 0.14f, ppu);
                    d.Solid(Path("M-0.04 0.03 L0.05 0.03 L0.03 -0.13 L-0.06 -0.13 Z"), Palette.Rubber);
                    // The trigger guard bows out past the grip, the only solid in this layer, so
                    // clipping would cut it away.
                    d.Stroke(Path("M0.04 0.02 Q0.09 -0.05 0.05 -0.06"), Palette.Outline, 3f, clip: false);
                    d.NewLayer();
                    d.Solid(Rect(-0.06f, 0.02f, 0.3f, 0.1f, 0.015f), Palette.Gunmetal);
                    d.Fill(Rect(0.05f, 0.06f, 0.28f, 0.1f), Palette.Iron);
                    // Grooves at x = -0.04, -0.02, 0 and 0.02, all behind the lighter panel that
                    // begins at 0.05.
                    for (var i = 0; i < 4; i++)
                    {
                        d.Line(-0.04f + (i * 0.02f), 0.035f, -0.04f + (i * 0.02f), 0.085f, Palette.Outline, 1.5f);
                    }

                    return (d, 0f);
                }

            case ItemIds.Rifle:
                {
                    var d = new SvgDrawing(-0.55f, -0.25f, 0.9f, 0.2f, ppu);
                    d.Solid(Path("M-0.5 0.0 L-0.1 0.04 L-0.1 0.1 L-0.5 0.07 Z"), Palette.Wood);
                    d.Solid(Path("M-0.05 0.02 L0.04 0.02 L0.02 -0.12 L-0.06 -0.12 Z"), Palette.Wood);
                    d.NewLayer();
                    d.Solid(Rect(-0.13f, 0.01f, 0.42f, 0.11f, 0.02f), Palette.Gunmetal);
                    // Starts at 0.4, inside the body that ends at 0.42, so no gap shows. Its end
                    // at x = 0.86 and middle height of 0.07 give the muzzle point in Weapons.
                    d.Solid(Rect(0.4f, 0.05f, 0.86f, 0.09f, 0.01f), Palette.Iron);
                    d.Solid(Path("M0.1 0.02 L0.19 0.02 L0.22 -0.17 L0.14 -0.18 Z"), Palette.Gunmetal);
                    d.Fill(Rect(-0.1f, 0.07f, 0.4f, 0.11f), Palette.Iron);
                    d.NewLayer();
                    // The second grip point, (0.36, 0.01), lies on this piece of wood; move the
                    // two together.
                    d.Solid(Rect(0.28f, -0.005f, 0.5f, 0.06f, 0.02f), Palette.Wood);
                    d.Solid(Rect(-0.04f, 0.13f, 0.2f, 0.18f, 0.02f), Palette.Black);
                    // The two mounts span y = 0.1 to 0.14, overlapping both the body's top at 0.11
                    // and the scope's underside at 0.13, so the scope does not float.
                    d.Solid(Rect(0.02f, 0.1f, 0.06f, 0.14f), Palette.Black);
                    d.Solid(Rect(0.13f, 0.1f, 0.17f, 0.14f), Palette.Black);
                    return (d, 30f);
                }

            case ItemIds.Shotgun:
                {
                    var d = new SvgDrawing(-0.55f, -0.2f, 0.85f, 0.2f, ppu);
                    d.Solid(Path("M-0.5 -0.02 L-0.12 0.03 L-0.1 0.1 L-0.5 0.08 Z"), Palette.WoodDark);
                    d.Solid(Path("M-0.06 0.03 L0.04 0.03 L0.0 -0.1 L-0.09 -0.1 Z"), Palette.WoodDark);
                    d.NewLayer();
                    d.Solid(Rect(-0.13f, 0.015f, 0.2f, 0.11f, 0.02f), Palette.Gunmetal);
                    // The upper barrel ends at x = 0.8, the muzzle in Weapons; the tube below it
                    // stops short at 0.74.
                    d.Solid(Rect(0.18f, 0.04f, 0.8f, 0.1f, 0.015f), Palette.Iron);
                    d.Solid(Rect(0.18f, -0.005f, 0.74f, 0.04f, 0.012f), Palette.Iron);
                    d.NewLayer();
                    // Holds the second grip point, (0.4, 0.02), and is drawn over both barrels.
                    d.Solid(Rect(0.32f, -0.02f, 0.5f, 0.06f, 0.02f), Palette.Wood);
                    d.Line(0.36f, -0.015f, 0.36f, 0.055f, Palette.WoodDark, 2f);
                    d.Line(0.41f, -0.015f, 0.41f, 0.055f, Palette.WoodDark, 2f);
                    d.Line(0.46f, -0.015f, 0.46f, 0.055f, Palette.WoodDark, 2f);
                    return (d, 30f);
                }

            case ItemIds.Bow:
                {
                    var d = new SvgDrawing(-0.2f, -0.52f, 0.15f, 0.52f, ppu);
                    // The string is the first thing drawn, with no solid in its layer to clip to,
                    // so clip must be false. The limbs and grip then cover it where they cross.
                    d.Line(-0.11f, 0.46f, -0.11f, -0.46f, Palette.Cloth, 2f, clip: false);
                    d.NewLayer();
                    d.Solid(Path("M-0.1 0.47 Q0.12 0.3 0.05 0.0 Q0.12 -0.3 -0.1 -0.47 L-0.12 -0.45 Q0.07 -0.3 0.01 0.0 Q0.07 0.3 -0.12 0.45 Z"), Palette.Wood);
                    d.NewLayer();
                    d.Solid(Rect(0.0f, -0.07f, 0.07f, 0.07f, 0.025f), Palette.Leather);
                    return (d, 35f);
                }

            case ItemIds.RocketLauncher:
                {
                    var d = new SvgDrawing(-0.6f, -0.2f, 0.78f, 0.26f, ppu);
                    d.Solid(Path("M-0.03 0.05 L0.05 0.05 L0.03 -0.12 L-0.05 -0.12 Z"), Palette.Rubber);
                    // The front handle, which holds the second grip point (0.3, 0.02). Both
                    // handles reach y = 0.05, just inside the tube drawn over them from 0.04 up.
                    d.Solid(Path("M0.26 0.05 L0.33 0.05 L0.33 -0.08 L0.26 -0.08 Z"), Palette.Rubber);
                    d.NewLayer();
                    d.Solid(Rect(-0.5f, 0.04f, 0.7f, 0.18f, 0.03f), Palette.Military);
                    d.Fill(Rect(-0.5f, 0.14f, 0.7f, 0.18f), Palette.Light(Palette.Military), opacity: 0.5f);
                    d.NewLayer();
                    // The front ring ends at x = 0.72 and is centred on y = (0.025 + 0.195) / 2 =
                    // 0.11, which is the muzzle point.
                    d.Solid(Rect(0.6f, 0.025f, 0.72f, 0.195f, 0.02f), Palette.Gunmetal);
                    d.Solid(Rect(-0.56f, 0.025f, -0.44f, 0.195f, 0.02f), Palette.Gunmetal);
                    d.Solid(Rect(0.05f, 0.18f, 0.17f, 0.24f, 0.015f), Palette.Gunmetal);
                    d.Fill(Rect(-0.3f, 0.04f, -0.22f, 0.18f), Palette.UiYellow);
                    return (d, 30f);
                }

            case ItemIds.Flamethrower:
                {
                    var d = new SvgDrawing(-0.45f, -0.3f, 0.85f, 0.2f, ppu);
                    d.Solid(Path("M-0.04 0.03 L0.05 0.03 L0.03 -0.12 L-0.06 -0.12 Z"), Palette.Rubber);
                    d.NewLayer();
                    d.Solid(Capsule(-0.3f, -0.14f, 0.05f, -0.14f, 0.08f), Palette.UiRed);
                    // Runs from x = -0.5 to 0.2, past both ends of the tank at -0.38 and 0.13, and
                    // relies on the clip to follow its rounded ends.
                    d.Fill(Rect(-0.5f, -0.12f, 0.2f, -0.08f), Palette.Light(Palette.UiRed), opacity: 0.6f);
                    d.NewLayer();
                    d.Solid(Rect(-0.35f, 0.0f, 0.6f, 0.1f, 0.03f), Palette.Gunmetal);
                    d.Solid(Rect(0.58f, 0.02f, 0.8f, 0.1f, 0.012f), Palette.Iron);
                    // The nozzle sets the muzzle: x = 0.8, and y = 0.06 as the middle of 0 to
                    // 0.12.
                    d.Solid(Rect(0.72f, 0.0f, 0.8f, 0.12f, 0.015f), Palette.Brass);
                    d.Fill(Rect(-0.2f, 0.06f, 0.5f, 0.1f), Palette.Iron);
                    d.NewLayer();
                    d.Solid(Rect(0.28f, -0.07f, 0.35f, 0.02f, 0.01f), Palette.Rubber);
                    return (d, 30f);
                }

            case ItemIds.Arrow:
                {
                    // The shapes run from x = -0.36 to 0.36, the 0.72 collider width in Gear. The
                    // collider height of 0.06 matches the arrowhead, not the wider feathers.
                    var d = new SvgDrawing(-0.38f, -0.06f, 0.38f, 0.06f, ppu);
                    d.Solid(Path("M-0.36 0.0 L-0.28 0.045 L-0.22 0.045 L-0.26 0.0 L-0.22 -0.045 L-0.28 -0.045 Z"), Palette.UiRed);
                    d.NewLayer();
                    d.Solid(Capsule(-0.34f, 0f, 0.28f, 0f, 0.011f), Palette.Wood);
                    d.NewLayer();
                    d.Solid(Path("M0.25 -0.03 L0.36 0.0 L0.25 0.03 Z"), Palette.Steel);
                    return (d, 0f);
                }

            case ItemIds.Rocket:
                {
                    var d = new SvgDrawing(-0.26f, -0.1f, 0.26f, 0.1f, ppu);
                    d.Solid(Path("M-0.22 0.04 L-0.24 0.085 L-0.15 0.085 L-0.1 0.04 Z"), Palette.UiRed);
                    d.Solid(Path("M-0.22 -0.04 L-0.24 -0.085 L-0.15 -0.085 L-0.1 -0.04 Z"), Palette.UiRed);
                    d.NewLayer();
                    d.Solid(Path("M-0.22 -0.045 L0.12 -0.045 Q0.22 -0.04 0.235 0.0 Q0.22 0.04 0.12 0.045 L-0.22 0.045 Z"), Palette.Military);
                    // The nose colour is drawn larger than the body, 0.06 against 0.045 to each
                    // side, so that clipping gives it the body's exact edge.
                    d.Fill(Path("M0.12 -0.06 Q0.22 -0.04 0.25 0.0 Q0.22 0.04 0.12 0.06 Z"), Palette.UiRed);
                    d.Line(0.12f, -0.05f, 0.12f, 0.05f, Palette.Outline, 2f);
                    d.Fill(Rect(-0.1f, -0.045f, -0.06f, 0.045f), Palette.UiYellow);
                    return (d, 0f);
                }

            case ItemIds.Bullet:
                {
                    var d = new SvgDrawing(-0.07f, -0.035f, 0.07f, 0.035f, ppu);
                    d.Solid(Path("M-0.055 -0.018 L0.02 -0.018 Q0.055 -0.015 0.06 0.0 Q0.055 0.015 0.02 0.018 L-0.055 0.018 Z"), Palette.Brass);
                    d.Fill(Path("M0.02 -0.02 Q0.055 -0.015 0.06 0.0 Q0.055 0.015 0.02 0.02 Z"), Palette.Mix(Palette.Brass, Palette.HairRed, 0.5f));
                    return (d, 0f);
                }

            case ItemIds.WoodShield:
                {
                    var d = new SvgDrawing(-0.4f, -0.4f, 0.4f, 0.4f, ppu);
                    d.Solid(Circle(0f, 0f, 0.35f), Palette.Iron);
                    d.Fill(Circle(0f, 0f, 0.31f), Palette.Wood);
                    // Plank lines at x = -0.24, -0.12, 0, 0.12 and 0.24. At the outer two the 0.35
                    // disc reaches only about y = 0.25, so lines running to 0.32 need the clip.
                    for (var i = -2; i <= 2; i++)
                    {
                        d.Line(i * 0.12f, -0.32f, i * 0.12f, 0.32f, Palette.WoodDark, 2.5f);
                    }

                    // Outlines the wooden face again after the planks, since a fill brings no
                    // outline of its own.
                    d.Stroke(Circle(0f, 0f, 0.31f), Palette.Outline, 2f);
                    d.NewLayer();
                    d.Solid(Circle(0f, 0f, 0.09f), Palette.Steel);
                    d.Fill(Circle(-0.02f, 0.02f, 0.03f), Palette.White, opacity: 0.5f);
                    return (d, 0f);
                }

            case ItemIds.KiteShield:
                {
                    var d = new SvgDrawing(-0.32f, -0.5f, 0.32f, 0.5f, ppu);
                    // The top control point at 0.48 pulls the curve up only to y = 0.45. With the
                    // point at -0.46 that makes about 0.91, close to the 0.9 collider height in
                    // Gear; the width is 2 * 0.28 = 0.56.
                    d.Solid(Path("M-0.28 0.42 Q0 0.48 0.28 0.42 Q0.3 0.0 0.0 -0.46 Q-0.3 0.0 -0.28 0.42 Z"), Palette.Steel);
                    d.Fill(Path("M-0.22 0.37 Q0 0.42 0.22 0.37 Q0.23 0.0 0.0 -0.37 Q-0.23 0.0 -0.22 0.37 Z"), Palette.Cloth);
                    d.Fill(Rect(-0.045f, -0.38f, 0.045f, 0.42f), Palette.Gold);
                    d.Fill(Rect(-0.25f, 0.13f, 0.25f, 0.22f), Palette.Gold);
                    return (d, 0f);
                }

            case ItemIds.RiotShield:
                {
                    var d = new SvgDrawing(-0.3f, -0.56f, 0.3f, 0.56f, ppu);
                    d.Solid(Rect(-0.26f, -0.52f, 0.26f, 0.52f, 0.08f), Palette.Mix(Palette.Steel, Palette.UiBlue, 0.15f));
                    d.Fill(Rect(-0.2f, 0.12f, 0.2f, 0.3f, 0.04f), Palette.Gunmetal, opacity: 0.6f);
                    d.Fill(Rect(-0.26f, -0.12f, 0.26f, -0.04f), Palette.Gunmetal);
                    d.Fill(Poly((-0.2f, 0.45f), (-0.1f, 0.45f), (-0.22f, -0.2f), (-0.26f, -0.1f)), Palette.White, opacity: 0.35f);
                    return (d, 0f);
                }

            case ItemIds.Mine:
                {
                    var d = new SvgDrawing(-0.2f, -0.07f, 0.2f, 0.12f, ppu);
                    // The 0.34 by 0.1 collider in Gear fits this body alone; the plate and button
                    // above it reach about y = 0.1 and stick out.
                    d.Solid(Rect(-0.17f, -0.05f, 0.17f, 0.04f, 0.03f), Palette.Military);
                    d.Fill(Rect(-0.17f, -0.05f, 0.17f, -0.02f), Palette.Shade(Palette.Military));
                    d.NewLayer();
                    d.Solid(Rect(-0.06f, 0.03f, 0.06f, 0.07f, 0.015f), Palette.Iron);
                    d.NewLayer();
                    d.Solid(Circle(0f, 0.085f, 0.018f), Palette.UiRed);
                    d.Fill(Circle(-0.005f, 0.09f, 0.007f), Palette.White);
                    return (d, 0f);
                }

            case ItemIds.Grenade:
                {
                    var d = new SvgDrawing(-0.1f, -0.1f, 0.1f, 0.12f, ppu);
                    d.Solid(Ellipse(0f, -0.02f, 0.06f, 0.068f), Palette.Military);
                    d.Line(-0.06f, -0.02f, 0.06f, -0.02f, Palette.Shade(Palette.Military), 2f);
                    d.Line(0f, -0.09f, 0f, 0.05f, Palette.Shade(Palette.Military), 2f);
                    d.NewLayer();
                    d.Solid(Rect(-0.03f, 0.04f, 0.03f, 0.075f, 0.008f), Palette.Iron);
                    d.NewLayer();
                    d.Solid(Path("M0.02 0.075 L0.055 0.07 L0.07 0.0 L0.055 0.0 L0.045 0.06 L0.02 0.06 Z"), Palette.Steel);
                    // The ring sits left of the lever, outside the only solid in this layer, so it
                    // must not be clipped.
                    d.Stroke(Circle(-0.045f, 0.075f, 0.018f), Palette.Steel, 3f, clip: false);
                    return (d, 0f);
                }

            case ItemIds.GasBomb:
                {
                    var d = new SvgDrawing(-0.1f, -0.15f, 0.1f, 0.16f, ppu);
                    d.Solid(Rect(-0.075f, -0.13f, 0.075f, 0.09f, 0.04f), Palette.Gas);
                    d.Fill(Rect(-0.08f, -0.06f, 0.08f, 0.02f), Palette.UiYellow);
                    d.Fill(Circle(0f, -0.02f, 0.022f), Palette.Outline);
                    d.NewLayer();
                    d.Solid(Rect(-0.035f, 0.08f, 0.035f, 0.13f, 0.01f), Palette.Iron);
                    d.Solid(Rect(-0.015f, 0.12f, 0.015f, 0.15f, 0.005f), Palette.UiRed);
                    return (d, 0f);
                }

            case ItemIds.HomingBomb:
                {
                    var d = new SvgDrawing(-0.18f, -0.18f, 0.18f, 0.22f, ppu);
                    d.Solid(Circle(0f, 0f, 0.14f), Palette.Gunmetal);
                    d.Fill(Circle(-0.05f, 0.05f, 0.04f), Palette.White, opacity: 0.25f);
                    // Reaches 0.2 to each side while the body's radius is 0.14; the clip trims it
                    // to the round edge.
                    d.Fill(Rect(-0.2f, -0.03f, 0.2f, 0.01f), Palette.UiYellow);
                    d.NewLayer();
                    d.Solid(Circle(0.07f, 0.02f, 0.035f), Palette.UiRed);
                    d.Fill(Circle(0.063f, 0.03f, 0.012f), Palette.White);
                    d.NewLayer();
                    // Starts about 0.136 from the centre, just inside the 0.14 radius, so it joins
                    // the body, and is unclipped because it leads away from it.
                    d.Line(-0.04f, 0.13f, -0.08f, 0.2f, Palette.Iron, 3f, clip: false);
                    d.Solid(Circle(-0.08f, 0.2f, 0.018f), Palette.UiRed);
                    return (d, 0f);
                }

            case ItemIds.Vest:
                {
                    // Worn over the upper torso: same pivot as the body limb (waist joint).
                    var d = new SvgDrawing(-0.3f, -0.15f, 0.3f, 0.5f, ppu);
                    // Half the vest's width, taken from the torso so that it stays a little wider
                    // if the torso changes. The 0.38 width in Gear is a plain number and does not
                    // follow.
                    var tw = (PersonPainter.TorsoHalf * 1.14f) + 0.016f;
                    d.Solid(Rect(-tw, -0.05f, tw, 0.38f, 0.08f), Palette.Olive);
                    d.NewLayer();
                    for (var i = 0; i < 3; i++)
                    {
                        // Spreads three sticks evenly, 0.05 in from each side: x = -tw + 0.05, 0
                        // and tw - 0.05.
                        var x = -tw + 0.05f + (i * (tw * 2f - 0.1f) / 2f);
                        d.Solid(Rect(x - 0.035f, 0.02f, x + 0.035f, 0.28f, 0.02f), Palette.UiRed);
                        // The band is 0.005 wider than the stick on each side and is clipped back
                        // to it.
                        d.Fill(Rect(x - 0.04f, 0.18f, x + 0.04f, 0.21f), Palette.Cloth);
                    }

                    d.NewLayer();
                    d.Solid(Rect(-0.06f, 0.28f, 0.06f, 0.34f, 0.01f), Palette.Gunmetal);
                    d.Fill(Circle(0.03f, 0.31f, 0.012f), Palette.UiRed);
                    // The wires run from the box down to the sticks, beyond the box that is this
                    // layer's solid, so both are unclipped.
                    d.Line(-0.04f, 0.28f, -0.12f, 0.22f, Palette.UiYellow, 2f, clip: false);
                    d.Line(0.04f, 0.28f, 0.1f, 0.22f, Palette.UiBlue, 2f, clip: false);
                    return (d, 0f);
                }

            default:
                // Reached when an id is added to a list in ItemIds without a drawing here; it
                // stops Build at once and names the id.
                throw new ArgumentException($"No art for item '{id}'.", nameof(id));
        }
    }
}
