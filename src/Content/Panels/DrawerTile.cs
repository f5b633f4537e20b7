using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using static Sandbrawl.Content.PanelPieces;

namespace Sandbrawl.Content;

/// <summary>The drawer tile: a rounded card with the item's picture, its price, a lock badge and the selection frame.</summary>
public static class DrawerTile
{
    public const string Path = "templates/ui/drawerTile.json";

    /// <summary>The tile's side in canvas units.</summary>
    public const float Size = 96f;

    /// <summary>
    /// The picture's holder scale: the pictures are 128 px squares that the tile scales per kind (up to 1.6 for
    /// explosives), so this keeps the largest inside the card.
    /// </summary>
    public const float PictureHolderScale = 0.55f;

    public static GameObject Build()
    {
        var root = Node("DrawerTile", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Size, Size));
        root.GameObject.AddComponent<LayoutElement>().PreferredWidth = Size;
        root.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = Size;
        var card = Sliced(root, UiArt.PanelInner);
        root.GameObject.AddComponent<RectMask2D>();
        var tile = root.GameObject.AddComponent<DropItemUI>();

        var holder = Node("Picture", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 7f), new Vector2(128f, 128f));
        holder.LocalScale = new Vector3(PictureHolderScale, PictureHolderScale, 1f);
        var icon = Node("Icon", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128f, 128f));
        tile.icon = Picture(icon, UiArt.TabPeople);

        // Selection: a yellow frame round the card and a check in its corner, under the price.
        var selected = Fill("Selected", root);
        var frame = Sliced(selected, UiArt.ButtonYellow, raycast: false);
        frame.FillCenter = false;
        frame.PixelsPerUnitMultiplier = 3.5f;
        var check = Node("Check", selected, Vector2.One, Vector2.One, new Vector2(-2f, -2f), new Vector2(30f, 30f), Vector2.One);
        Picture(check, UiArt.IconSelected);
        tile.isSelectNode = selected;
        selected.GameObject.SetActive(false);

        // Price: a small dark pill at the bottom with a coin.
        var price = Node("Price", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(Size - 10f, 26f), new Vector2(0.5f, 0f));
        Sliced(price, UiArt.Panel, new Color(0.08f, 0.1f, 0.16f, 0.85f), raycast: false).PixelsPerUnitMultiplier = 4f;
        var coin = Node("Coin", price, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(22f, 22f), new Vector2(0f, 0.5f));
        Picture(coin, UiArt.IconCoin);
        var priceLab = Label(price, "0", 18, TextAnchor.MiddleCenter, Color.FromHex(Palette.Gold), name: "PriceLab");
        priceLab.RectTransform!.OffsetMin = new Vector2(22f, 0f);
        tile.priceNode = price;
        tile.priceLab = priceLab;

        // Lock: the card dims and a padlock sits on it.
        var locked = Fill("Lock", root);
        var dim = locked.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.05f, 0.06f, 0.1f, 0.55f);
        dim.RaycastTarget = false;
        var padlock = Node("Padlock", locked, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(44f, 44f));
        Picture(padlock, UiArt.IconLock);
        tile.lockNode = locked;
        locked.GameObject.SetActive(false);

        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        tile.btn = button;
        return root.GameObject;
    }
}
