using System.Globalization;
using Zorvo;

namespace Sandbrawl.Game;

/// <summary>The drawer half of the in-game panel: kind tabs, item tiles, the selection, placing by tap, the camera gestures and a level's placings.</summary>
public sealed partial class GameUI
{
    /// <summary>From this many tiles on, the row grows with its tiles and scrolls; below it the row spans its anchors.</summary>
    public const int ScrollingRowCount = 10;

    /// <summary>People and animals a side may hold; the next one is refused.</summary>
    public const int SideCap = 10;

    /// <summary>How far above the surface a point tapped in the ground is placed.</summary>
    public const float SurfaceGap = 0.05f;

    /// <summary>The camera looks no lower than this far above the centre marker, so the ground stays clear of the drawer.</summary>
    public const float LowestView = 3f;

    /// <summary>Zoomed in, the camera may look lower, down to this share of its size above the centre marker: the ground then still shows just over the drawer.</summary>
    public const float LowestViewPerSize = 0.6f;

    /// <summary>How far above the centre marker the camera's centre may go down to at a size.</summary>
    public static float LowestViewAt(float size) => MathF.Min(LowestView, LowestViewPerSize * size);

    public const float MinCameraSize = 3f;
    public const float MaxCameraSize = 10f;

    /// <summary>The camera's size when the current pinch began.</summary>
    [NonSerialized]
    private float pinchStartSize;

    public void ChoosePeopleToggle(bool isOn) => ChooseTab(ChooseKind.People, isOn);

    public void ChooseWeaponColdToggle(bool isOn) => ChooseTab(ChooseKind.Weapon_Cold, isOn);

    public void ChooseWeaponHotToggle(bool isOn) => ChooseTab(ChooseKind.Weapon_Hot, isOn);

    public void ChooseBoomToggle(bool isOn) => ChooseTab(ChooseKind.Boom, isOn);

    public void ChooseAnimalToggle(bool isOn) => ChooseTab(ChooseKind.Animal, isOn);

    public void ChooseClothToggle(bool isOn) => ChooseTab(ChooseKind.Cloth, isOn);

    public void ChooseShieldToggle(bool isOn) => ChooseTab(ChooseKind.Shield, isOn);

    /// <summary>The identifiers a kind's tab lists, in the order of its table. Weapons without a dropped form (bare hands) cannot be placed and are left out.</summary>
    public static List<string> ItemsOf(ChooseKind kind)
    {
        var m = GameSet.instance.matter;
        if (m is null)
        {
            return [];
        }

        return kind switch
        {
            ChooseKind.People => [.. m.allPeople.Select(r => r.ID)],
            ChooseKind.Weapon_Cold => [.. m.allWeapon.Where(r => r.kind == WeaponKind.Cold && r.drop_Url.Length > 0).Select(r => r.ID)],
            ChooseKind.Weapon_Hot => [.. m.allWeapon.Where(r => r.kind == WeaponKind.Hot && r.drop_Url.Length > 0).Select(r => r.ID)],
            ChooseKind.Boom => [.. m.allBoom.Select(r => r.ID)],
            ChooseKind.Animal => [.. m.allAnimal.Select(r => r.ID)],
            ChooseKind.Cloth => [.. m.allCloth.Select(r => r.ID)],
            ChooseKind.Shield => [.. m.allShield.Select(r => r.ID)],
            _ => [],
        };
    }

    /// <summary>The price of an item of a kind, or null when the kind has no record of that identifier.</summary>
    public static int? PriceOf(ChooseKind kind, string id)
    {
        var m = GameSet.instance.matter;
        return kind switch
        {
            ChooseKind.People => m?.GetPeople(id)?.price,
            ChooseKind.Weapon_Cold or ChooseKind.Weapon_Hot => m?.GetWeapon(id)?.price,
            ChooseKind.Boom => m?.GetBoom(id)?.price,
            ChooseKind.Animal => m?.GetAnimal(id)?.price,
            ChooseKind.Cloth => m?.GetCloth(id)?.price,
            ChooseKind.Shield => m?.GetShield(id)?.price,
            _ => null,
        };
    }

    /// <summary>Refreshes every tile (picture, price, lock, selection mark) and the price box.</summary>
    public void SetAllChooseItemState()
    {
        foreach (var tile in allItem)
        {
            if (tile.IsAlive())
            {
                tile.ChangeUIState();
            }
        }

        if (Set.gameKind != GameKind.Fight || chooseId.Length == 0)
        {
            SetActive(PriceNode, false);
            return;
        }

        SetActive(PriceNode, true);
        if (PriceLab is not null)
        {
            PriceLab.Value = (PriceOf(chooseKind, chooseId) ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Places the selected item at a screen point, on the side of the map the point lies on.</summary>
    public void SetOneItem(Vector3 touchP)
    {
        if (chooseId.Length == 0 || Set.isGameOver)
        {
            return;
        }

        var gm = Manager;
        var cam = gm?.mainCam;
        var centre = gm?.nowMap?.touchCenter;
        if (gm is null || cam is null || centre is null)
        {
            Log.Error("Nothing can be placed: the camera, the map or its centre marker is missing.");
            return;
        }

        var at = cam.ScreenToWorldPoint(touchP with { Z = 0f }) with { Z = 0f };
        if (!OnMap(gm.nowMap, at))
        {
            return;
        }

        at = OutOfTheGround(gm.nowMap, at);

        var side = touchP.X < cam.WorldToScreen(centre.Position).X ? From.Player : From.Enemy;
        var fight = Set.gameKind == GameKind.Fight;
        if ((fight && side == From.Enemy) || chooseKind == ChooseKind.Machine || lockedKinds.Contains(chooseKind))
        {
            return;
        }

        var list = side == From.Player ? gm.allPlayer : gm.allEnemy;
        if (chooseKind is ChooseKind.People or ChooseKind.Animal && list.Count >= SideCap)
        {
            gm.ShowToast(PanelTerms.Text(side == From.Player ? PanelTerms.PlayerSideFull : PanelTerms.EnemySideFull));
            return;
        }

        if (PriceOf(chooseKind, chooseId) is not { } price)
        {
            Log.Error($"No {chooseKind} record '{chooseId}' to place.");
            return;
        }

        if (fight)
        {
            if (MoneyNum < price)
            {
                gm.ShowToast(PanelTerms.Text(PanelTerms.NoMoney));
                return;
            }

            MoneyNum -= price;
        }

        PlayAudio(Set.matter?.dropItem_Url);
        var node = side == From.Player ? playerNode : enemyNode;
        var placed = chooseKind switch
        {
            ChooseKind.People => ItemPlacer.PlacePeople(side, chooseId, at, node)?.GameObject,
            ChooseKind.Animal => ItemPlacer.PlaceAnimal(side, chooseId, at, node)?.GameObject,
            _ => ItemPlacer.PlaceItem(chooseKind, chooseId, side, at, node),
        };

        if (placed is null && fight)
        {
            // Nothing came of it (a template the bundle lacks): the budget is not charged for nothing.
            MoneyNum += price;
        }
    }

    /// <summary>Places one enemy of a fight level (armed, shielded and dressed from its entry) under the enemy node.</summary>
    public void SetOneItem(EnemyConfig enemy, float pr) => ItemPlacer.SetOneItem(enemy, pr, enemyNode);

    /// <summary>Places one object of a fight level under the enemy node, at its entry's position.</summary>
    public GameObject? SetOneItem(ObjConfig obj) => ItemPlacer.SetOneItem(obj, enemyNode);

    private void ChooseTab(ChooseKind kind, bool isOn)
    {
        if (!isOn)
        {
            return;
        }

        PlayBtnAudio();
        chooseKind = kind;
        chooseId = string.Empty;
        ClearRow();
        var ids = ItemsOf(kind);
        if (ids.Count == 0)
        {
            Log.Warning($"The {kind} tab has no records to show.");
        }

        LayOutRow(ids.Count);
        var template = ResourceManager.Instance.LoadRes<GameObject>(Set.matter?.dropItemUI_Url ?? string.Empty);
        if (template is null || itemUINode is null)
        {
            if (ids.Count > 0)
            {
                Log.Error("The drawer cannot show its tiles: the tile template or the row is missing.");
            }
        }
        else
        {
            foreach (var id in ids)
            {
                var tile = Instantiate(template, itemUINode).GetComponent<DropItemUI>();
                if (tile is null)
                {
                    Log.Error($"The tile template '{Set.matter?.dropItemUI_Url}' has no DropItemUI.");
                    break;
                }

                tile.SetUIState(kind, id);
                if (tile.icon is not null)
                {
                    tile.icon.Transform.LocalScale = Vector3.One;
                }

                allItem.Add(tile);
            }
        }

        SetAllChooseItemState();
    }

    private void ClearRow()
    {
        if (itemUINode is not null)
        {
            // The old tiles stay until the end of the frame: out of the layout and the pointer's way until then.
            for (var i = 0; i < itemUINode.ChildCount; i++)
            {
                itemUINode.GetChild(i).GameObject.SetActive(false);
            }

            Manager?.CleanNode(itemUINode);
        }

        allItem = [];
    }

    private void LayOutRow(int count)
    {
        if (itemUINode is null)
        {
            return;
        }

        if (count < ScrollingRowCount)
        {
            itemUINode.OffsetMin = itemUINode.OffsetMin with { X = 0f };
            itemUINode.OffsetMax = itemUINode.OffsetMax with { X = 0f };
            if (setSize is not null)
            {
                setSize.HorizontalFit = FitMode.Unconstrained;
            }
        }
        else if (setSize is not null)
        {
            setSize.HorizontalFit = FitMode.MinSize;
        }
    }

    private void OnTouch(bool down, PointerEventData e)
    {
        if (down)
        {
            isTap = true;
            return;
        }

        // A press that moved past the tap threshold (a drag) is no tap, even where no drag event came.
        if (!isTap || !e.EligibleForClick)
        {
            return;
        }

        var cam = Manager?.mainCam;
        if (cam is null)
        {
            return;
        }

        var world = cam.ScreenToWorldPoint(new Vector3(e.Position.X, e.Position.Y, 0f));
        if (Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), 1 << GameLayers.Blocking).Length > 0)
        {
            return;
        }

        if (chooseId.Length > 0)
        {
            Set.PlayInsertAD(ZVKIVAdPositionName.IV_Place, IVADType.IV2);
        }

        SetOneItem(new Vector3(e.Position.X, e.Position.Y, 0f));
    }

    private void OnCamScaleBegin()
    {
        if (Manager?.mainCam is { } cam)
        {
            pinchStartSize = cam.OrthographicSize;
        }
    }

    /// <summary>A pinch: the size it began with divided by the ratio since then.</summary>
    private void OnCamScale(float v)
    {
        isTap = false;
        if (Manager?.mainCam is not { } cam || !float.IsFinite(v) || v <= 0f)
        {
            return;
        }

        if (pinchStartSize <= 0f)
        {
            pinchStartSize = cam.OrthographicSize;
        }

        cam.OrthographicSize = Mathf.Clamp(pinchStartSize / v, MinCameraSize, MaxCameraSize);
        KeepViewOnMap(cam, Manager.nowMap);
    }

    /// <summary>The wheel: each notch's ratio on the size of now.</summary>
    private void OnCamWheel(float v)
    {
        isTap = false;
        if (Manager?.mainCam is not { } cam || !float.IsFinite(v) || v <= 0f)
        {
            return;
        }

        cam.OrthographicSize = Mathf.Clamp(cam.OrthographicSize / v, MinCameraSize, MaxCameraSize);
        KeepViewOnMap(cam, Manager.nowMap);
    }

    /// <summary>
    /// A one-finger drag: the map follows the pointer. The layer reports twice the pixel movement, and one
    /// screen pixel is 2 × size / screen height world units.
    /// </summary>
    private void OnCamMove(Vector2 d)
    {
        isTap = false;
        var gm = Manager;
        if (gm?.mainCam is not { } cam)
        {
            return;
        }

        var unitsPerPixel = 2f * cam.OrthographicSize / Screen.height;
        var world = d / TouchUI.MoveFactor * unitsPerPixel;
        var t = cam.Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X - world.X, p.Y - world.Y, p.Z);
        KeepViewOnMap(cam, gm.nowMap);
    }

    /// <summary>
    /// Keeps the camera's view within the map's painted area (its edge markers), and no lower than
    /// <see cref="LowestViewAt"/> over the centre marker: the size shrinks when the window is too wide or tall
    /// for the map at that size, then the view is moved back inside. A map without its markers is left alone.
    /// </summary>
    public static void KeepViewOnMap(Camera cam, Map? map)
    {
        if (map is not { left: { } l, right: { } r, bottom: { } b, top: { } tp } || Screen.height <= 0)
        {
            return;
        }

        var aspect = Screen.width / (float)Screen.height;
        var (left, right) = (MathF.Min(l.Position.X, r.Position.X), MathF.Max(l.Position.X, r.Position.X));
        var (bottom, top) = (MathF.Min(b.Position.Y, tp.Position.Y), MathF.Max(b.Position.Y, tp.Position.Y));
        var fits = MathF.Min((top - bottom) / 2f, (right - left) / 2f / aspect);
        var size = MathF.Min(Mathf.Clamp(cam.OrthographicSize, MinCameraSize, MaxCameraSize), fits);
        if (size != cam.OrthographicSize)
        {
            cam.OrthographicSize = size;
        }

        var halfW = size * aspect;
        var p = cam.Transform.Position;
        var x = Mathf.Clamp(p.X, left + halfW, right - halfW);
        var floor = MathF.Max(bottom + size, (map.touchCenter?.Position.Y ?? bottom) + LowestViewAt(size));
        var y = Mathf.Clamp(p.Y, MathF.Min(floor, top - size), top - size);
        if (x != p.X || y != p.Y)
        {
            cam.Transform.Position = new Vector3(x, y, p.Z);
        }
    }

    /// <summary>A point tapped in the earth or inside a rock goes up to the surface above it, so nothing starts stuck in the ground.</summary>
    public static Vector3 OutOfTheGround(Map? map, Vector3 at)
    {
        var ground = 1 << GameLayers.Ground;
        var point = new Vector2(at.X, at.Y);
        if (Physics2D.OverlapPoint(point, ground) is null)
        {
            return at;
        }

        var from = MathF.Max(at.Y, map?.top?.Position.Y ?? at.Y) + 1f;
        var hit = Physics2D.Raycast(new Vector2(at.X, from), -Vector2.UnitY, from - at.Y, ground);
        return hit ? at with { Y = hit.Point.Y + SurfaceGap } : at;
    }

    /// <summary>Whether a world point lies on the map's painted area; nothing is placed beyond it.</summary>
    public static bool OnMap(Map? map, Vector3 at)
    {
        if (map is not { left: { } l, right: { } r, bottom: { } b, top: { } tp })
        {
            return true;
        }

        return at.X >= MathF.Min(l.Position.X, r.Position.X) && at.X <= MathF.Max(l.Position.X, r.Position.X)
            && at.Y >= MathF.Min(b.Position.Y, tp.Position.Y) && at.Y <= MathF.Max(b.Position.Y, tp.Position.Y);
    }
}
