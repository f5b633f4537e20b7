/*
 * Drives the real main scene, headless, to check panel drawing order, when the game-over opens,
 * what Escape does, page layout at several screen sizes, and the choice and unpacking of a Chinese
 * font. A scene test builds its own SceneBed, acts through taps or direct panel calls, moves time
 * on with Host.Step or Host.RunFor, and only then reads the panels, because their reactions need
 * frames to pass. StartPlay brings the scene to a known state of two people on each side, from
 * which the game-over and Escape tests go on. Path and Compare turn the node tree into a drawing
 * order. Language, screen size and the loaded font are static state, so tests that change them
 * depend on what they set and put back.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Zorvo;

namespace Sandbrawl.Game.Tests.Panels;

public sealed class SceneTests
{
    /// <summary>
    /// Both kinds of play crossed with the side that empties. The side named is the one that loses,
    /// so From.Enemy stands for a win.
    /// </summary>
    public static TheoryData<GameKind, From> Ends => new()
    {
        { GameKind.SandBox, From.Enemy },
        { GameKind.SandBox, From.Player },
        { GameKind.Fight, From.Enemy },
        { GameKind.Fight, From.Player },
    };

    [Fact]
    public void TheCanvasHoldsEveryPanelInDrawingOrderAndTheManagerKnowsThemAll()
    {
        // A returning player's record keeps the tutorial away, so the launch ends on the main
        // page.
        using var s = new SceneBed(SceneBed.Returning());

        UI[] panels = [s.Game, s.MainPage, s.Settings, s.GameOver];
        var canvas = s.Manager.TopUINode!.Parent!;
        Assert.NotNull(canvas.GetComponent<Canvas>());
        Assert.Same(canvas.GetComponent<CanvasGroup>(), s.Manager.CG);

        // Later siblings draw above earlier ones: in-game panel, main page, settings, game-over, then toasts and coins.
        var order = panels.Select(p => Path(p.Transform, canvas)).ToList();
        // Sorting a copy and comparing it with the panels as listed proves the listed order is
        // already the drawing order.
        Assert.Equal(order.OrderBy(p => p, Comparer<int[]>.Create(Compare)).ToList(), order);
        // Being the last child of the canvas puts the toast node above every panel.
        Assert.Equal(canvas.ChildCount - 1, s.Manager.TopUINode.GetSiblingIndex());
        Assert.NotNull(s.Manager.mainCam);
        Assert.NotNull(s.Manager.BGM);
        Assert.NotNull(s.Manager.mapNode);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheGameOverOpensOneSecondAfterASideEmptiesOnce(GameKind kind, From side)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        var (player, enemy) = StartPlay(s, kind);
        var gone = side == From.Player ? player : enemy;

        // The first death leaves one person standing. The second, 0.1 s later, empties the side
        // and starts the wait: the panel is still closed after 0.8 s and open after 1.0 s.
        gone[0].Die();
        s.Host.RunFor(0.1f);
        gone[1].Die();
        s.Host.RunFor(0.8f);
        Assert.False(SceneBed.IsOpen(s.GameOver));

        s.Host.RunFor(0.2f);
        Assert.True(SceneBed.IsOpen(s.GameOver));
        var won = side == From.Enemy;
        Assert.Equal(PanelTerms.Text(won ? PageTerms.WinTitle : PageTerms.LossTitle), s.GameOver.TitleLab!.Value);

        // The other side emptying too does not open it again.
        var other = side == From.Player ? enemy : player;
        other.ForEach(p => p.Die());
        // Longer than the game-over delay, so a second opening would have happened by now.
        s.Host.RunFor(1.2f);
        // The interstitial call serves as a counter of openings: exactly one may carry this
        // position name, whether the play was won or lost.
        Assert.Single(s.Service.Calls, c => c.Method == ZVKJavaNames.ShowInterstitial && c.Plain.Contains(ZVKEnumText.Name(ZVKIVAdPositionName.IV_Success)));
        Assert.Equal(PanelTerms.Text(won ? PageTerms.WinTitle : PageTerms.LossTitle), s.GameOver.TitleLab.Value);
    }

    [Theory]
    [InlineData("exit")]
    [InlineData("restart")]
    [InlineData("next")]
    public void APendingGameOverIsDroppedWhenThePlayerLeavesOrStartsAnew(string how)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        var (_, enemy) = StartPlay(s, GameKind.Fight);

        enemy.ForEach(p => p.Die());
        // Half the delay: the game-over is pending but not yet open when the player acts.
        s.Host.RunFor(0.5f);
        switch (how)
        {
            case "exit":
                s.Game.ExitClick();
                break;
            case "restart":
                s.Game.RestartClick();
                break;
            default:
                // Called directly, because the panel that holds the button is not open yet.
                s.GameOver.NextClick();
                break;
        }

        // Two seconds after the deaths in all, well past the moment the dropped game-over would
        // have opened.
        s.Host.RunFor(1.5f);

        Assert.False(SceneBed.IsOpen(s.GameOver));
        Assert.False(s.Set.isGameOver);
        Assert.Equal(how == "exit", SceneBed.IsOpen(s.MainPage));
    }

    [Fact]
    public void ASideThatEmptiesWhileTheLevelIsStillPlacingDoesNotEndThePlay()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 100));
        // Three or more enemies leave placings outstanding after the first. With no such level
        // FindIndex gives -1 and PlayLevel fails on the entry index.
        var index = s.Matter.allLevel.FindIndex(id => s.Matter.GetLevel(id)!.allEnemy.Count >= 3);
        s.PlayLevel(index);
        // Guards the premise: without outstanding placings the rest would test an ordinary win.
        Assert.True(s.Manager.pendingPlacings > 0);

        // Enemy 0 is placed at once; it falls before enemy 1 arrives.
        Assert.Single(s.Manager.allEnemy);
        s.Manager.allEnemy[0].Die();
        // Covers both the game-over delay and the remaining placings, so the count below misses
        // only the fallen enemy.
        s.Host.RunFor(1.5f);

        Assert.False(SceneBed.IsOpen(s.GameOver));
        Assert.Equal(s.Matter.GetLevel(s.Matter.allLevel[index])!.allEnemy.Count - 1, s.Manager.allEnemy.Count);
    }

    [Fact]
    public void APlayerSideThatEmptiesWhileTheLevelIsStillPlacingLosesOnceTheLastPlacingIsDone()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 100));
        var index = s.Matter.allLevel.FindIndex(id => s.Matter.GetLevel(id)!.allEnemy.Count >= 3);
        s.PlayLevel(index);
        var mine = ItemPlacer.PlacePeople(From.Player, s.Matter.allPeople[0].ID, new Vector3(-3f, 0.05f, 0f), s.Game.playerNode)!;
        // The person joins allPlayer only once a frame has run.
        s.Host.Step();
        Assert.Single(s.Manager.allPlayer);

        mine.Die();
        Assert.True(s.Manager.pendingPlacings > 0);
        // Short enough that the loss must still be held back.
        s.Host.RunFor(0.3f);
        Assert.False(SceneBed.IsOpen(s.GameOver));

        // The last placing lands within 0.2 s per entry; the loss follows a second after it.
        var level = s.Matter.GetLevel(s.Matter.allLevel[index])!;
        // The longer of the two lists decides when the last placing lands. With three enemies and
        // fewer objects that is 3 × 0.2 s, plus the one-second delay and 0.2 s of slack: 1.8 s.
        s.Host.RunFor((Math.Max(level.allEnemy.Count, level.allObj.Count) * GameManager.LevelSpawnInterval) + GameManager.GameOverDelay + 0.2f);
        Assert.Equal(0, s.Manager.pendingPlacings);
        Assert.True(SceneBed.IsOpen(s.GameOver));
        Assert.Equal(PanelTerms.Text(PageTerms.LossTitle), s.GameOver.TitleLab!.Value);
    }

    [Fact]
    public void EscapeClosesTheTopPanelThenLeavesTheMapForTheMainPage()
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        StartPlay(s, GameKind.SandBox);
        s.Game.OpenSettingUI();
        // Opened by hand on top of the settings, so that three layers are open: game-over,
        // settings, in-game panel. Each Escape below may take away just one.
        s.GameOver.ShowUI(true);
        s.Host.RunFor(0.4f);

        Escape(s);
        Assert.False(SceneBed.IsOpen(s.GameOver));
        Assert.True(SceneBed.IsOpen(s.Settings));

        Escape(s);
        Assert.False(SceneBed.IsOpen(s.Settings));
        Assert.True(SceneBed.IsOpen(s.Game));

        Escape(s);
        Assert.False(SceneBed.IsOpen(s.Game));
        Assert.True(SceneBed.IsOpen(s.MainPage));
        Assert.Empty(s.Manager.allPlayer);

        // On the main page there is nothing to go back to.
        Escape(s);
        Assert.True(SceneBed.IsOpen(s.MainPage));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscapeOnAFightsGameOverGoesBackToTheMainPageFromWhichTheNextFightPlays(bool won)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        var (player, enemy) = StartPlay(s, GameKind.Fight);
        // Starts the fight, so that the isFighting check after Escape has something to see
        // cleared.
        s.Game.FightClick();
        (won ? enemy : player).ForEach(p => p.Die());
        s.Host.RunFor(1.5f);
        Assert.True(SceneBed.IsOpen(s.GameOver));

        // A quick press, as quick as a keyboard can give, counts as well.
        Escape(s, quick: true);
        Assert.False(SceneBed.IsOpen(s.GameOver));
        Assert.False(SceneBed.IsOpen(s.Game));
        Assert.True(SceneBed.IsOpen(s.MainPage));
        Assert.False(s.Set.isGameOver);
        Assert.False(s.Set.isFighting);

        // From there a fight plays again with its button back.
        s.PlayLevel(0);
        Assert.True(SceneBed.IsOpen(s.Game));
        Assert.True(s.Game.FightBtn!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void ThePagesFitTheScreenFromFourByThreeToTwentyOneByNine(int width, int height)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 2));
        Screen.SetSize(width, height);
        s.Host.Step();
        // The fight list has to be showing before its entries can be measured.
        s.Tap(s.MainPage.FightToggle);
        s.Host.RunFor(0.5f);

        var page = s.MainPage.Transform;
        var title = Rect(page, "AllUI/Title");
        var modes = Rect(page, "AllUI/Modes");
        var list = Rect(page, "AllUI/List");
        var play = Rect(page, "AllUI/PlayButton");
        var settings = Rect(page, "AllUI/SettingsButton");
        foreach (var r in new[] { title, modes, list, play, settings })
        {
            Inside(r, width, height);
        }

        // WorldRect's y is the lower edge and grows upwards, so the upper element's y must reach
        // the lower one's y plus height. One unit is allowed for rounding.
        Assert.True(title.y >= modes.y + modes.height - 1f, "title and switches overlap");
        Assert.True(modes.y >= list.y + list.height - 1f, "switches and list overlap");
        Assert.True(list.y >= play.y + play.height - 1f, "list and play overlap");
        Assert.True(list.y >= settings.y + settings.height - 1f, "list and settings overlap");
        var entry = s.Entries()[0].GetComponent<RectTransform>()!.WorldRect;
        Assert.True(entry.height <= list.height, "an entry is taller than the list");

        s.Tap("SettingsButton");
        s.GameOver.ShowUI(true);
        s.Host.RunFor(0.5f);
        Inside(Rect(s.Settings.Transform, "AllUI"), width, height);
        Inside(Rect(s.GameOver.Transform, "AllUI"), width, height);
        s.Host.Step();
        // The screen size outlives the bed, so it is set back to 1280 by 720 for the tests that
        // follow.
        Screen.SetSize(1280, 720);
    }

    [Fact]
    public void AChineseGameWithoutAChineseFontIsShownInEnglish()
    {
        Localization.CurrentLanguage = UiFontLoader.Chinese;
        // The function passed in supplies the font file's path; null means none was found, which
        // switches the language to English.
        UiFontLoader.ChooseLanguage(() => null);

        Assert.Equal(UiFontLoader.English, Localization.CurrentLanguage);
        Assert.Null(UiFontLoader.CjkFont);
    }

    [Fact]
    public void AChineseGameWithAFontFileUsesItForEveryLabel()
    {
        using var s = new SceneBed(SceneBed.Returning());
        var file = System.IO.Path.Combine(s.Bed.DataDir, "cjk.ttf");
        File.WriteAllBytes(file, TestFont.Make(880, 120, (' ', '~', 550), ('\u3000', '\u9FFF', 1000), ('\uFF00', '\uFFEF', 1000)));
        Localization.CurrentLanguage = UiFontLoader.Chinese;

        UiFontLoader.ChooseLanguage(() => file);
        // Apply comes after ChooseLanguage because it hands the font loaded there to the labels.
        UiFontLoader.Apply(s.MainPage.GameObject);

        Assert.Equal(UiFontLoader.Chinese, Localization.CurrentLanguage);
        Assert.NotNull(UiFontLoader.CjkFont);
        // Inactive labels are included, since a panel part hidden now may be shown later.
        Assert.All(s.MainPage.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.Same(UiFontLoader.CjkFont, t.Font));
        // The character is U+6C99, inside the range made with an advance of 1000, which is
        // reported as 1.
        Assert.Equal(1f, UiFontLoader.CjkFont!.Advance('沙'));
        Localization.CurrentLanguage = UiFontLoader.English;
    }

    /// <summary>
    /// In order: a .ttf wins over a .ttc listed before it, a .ttc is taken when it stands alone, a
    /// relative path and a non-font file are passed over, and empty output gives null.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/fonts/a/NotoSansCJK-Regular.ttc: \n/usr/share/fonts/b/wqy.ttf: \n", "/usr/share/fonts/b/wqy.ttf")]
    [InlineData("/usr/share/fonts/a/NotoSansCJK-Regular.ttc: Noto Sans CJK SC:style=Regular\n", "/usr/share/fonts/a/NotoSansCJK-Regular.ttc")]
    [InlineData("relative/font.ttf:\n/usr/share/fonts/c/readme.txt:\n", null)]
    [InlineData("", null)]
    public void TheFontFileIsTakenFromFontconfigsList(string output, string? expected)
    {
        Assert.Equal(expected, UiFontLoader.PickFontFile(output, _ => true));
    }

    [Fact]
    public void TheFirstFaceOfAFontCollectionIsUnpackedIntoAFontFileOfItsOwn()
    {
        var face = FakeFont();
        // A collection header of 12 bytes and one 4-byte face offset, so the face begins at byte
        // 16.
        var collection = new byte[12 + 4 + face.Length];
        "ttcf"u8.CopyTo(collection);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 16);
        face.CopyTo(collection, 16);

        // Table offsets inside the collection count from its start: move them with the face.
        var tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // Face start, sfnt header, i records of 16 bytes, then 8 bytes to the record's offset
            // field: 36 for the first table, 52 for the second. The offsets stored there go from
            // 44 and 48 to 60 and 64.
            var at = 16 + 12 + (16 * i) + 8;
            var off = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(at));
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(at), off + 16);
        }

        var unpacked = UiFontLoader.ReadFace(collection);

        // Equality holds only if unpacking also moves the table offsets back by 16.
        Assert.Equal(face, unpacked);
        // A plain font file comes back as the same array, not a copy.
        Assert.Same(face, UiFontLoader.ReadFace(face));
        Assert.Null(UiFontLoader.ReadFace("not a font at all"u8.ToArray()));
    }

    /// <summary>A minimal sfnt file: the header and two 4-byte tables.</summary>
    private static byte[] FakeFont()
    {
        // Header 12, two records of 16 and two tables of 4 bytes: 52 in all, with table data from
        // byte 44.
        var data = new byte[12 + 32 + 8];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data, 0x00010000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), 2);
        for (var i = 0; i < 2; i++)
        {
            var rec = data.AsSpan(12 + (16 * i));
            (i == 0 ? "cmap"u8 : "head"u8).CopyTo(rec);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)(44 + (4 * i)));
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(rec[12..], 4);
            // A different first byte in each table makes swapped or shifted data show up in a
            // comparison.
            data[44 + (4 * i)] = (byte)(i + 1);
        }

        return data;
    }

    /// <summary>
    /// Starts a play of the given kind from the main page and returns the two people placed on each
    /// side. The lists are separate from the manager's, so callers can kill everyone in a loop
    /// while the manager's own lists shrink.
    /// </summary>
    private static (List<People> Player, List<People> Enemy) StartPlay(SceneBed s, GameKind kind)
    {
        if (kind == GameKind.Fight)
        {
            s.PlayLevel(0);
            // Lets the level's own enemies land before they are cleared, so that only the two
            // placed below remain.
            s.Host.RunFor(1f);
            s.Game.CleanEnemyClick();
        }
        else
        {
            s.Tap("PlayButton");
            s.Host.Step();
        }

        var people = s.Matter.allPeople[0].ID;
        // ToList makes the placing happen now, before the frame in which the people register. They
        // stand at x -3 and -5, the enemies at 3 and 5.
        var player = Enumerable.Range(0, 2).Select(i => ItemPlacer.PlacePeople(From.Player, people, new Vector3(-3f - (2f * i), 0.05f, 0f), s.Game.playerNode)!).ToList();
        var enemy = Enumerable.Range(0, 2).Select(i => ItemPlacer.PlacePeople(From.Enemy, people, new Vector3(3f + (2f * i), 0.05f, 0f), s.Game.enemyNode)!).ToList();
        s.Host.Step();
        Assert.Equal((2, 2), (s.Manager.allPlayer.Count, s.Manager.allEnemy.Count));
        return (player, enemy);
    }

    /// <summary>Escape held for a frame, or (<paramref name="quick"/>) down and up again between two frames.</summary>
    private static void Escape(SceneBed s, bool quick = false)
    {
        if (quick)
        {
            s.Host.Input.TapKey(Key.Escape);
        }
        else
        {
            // The key must stay down across a frame to be seen as held.
            s.Host.Input.SetKey(Key.Escape, true);
            s.Host.Step();
            s.Host.Input.SetKey(Key.Escape, false);
        }

        // Gives a closing panel time to finish before the caller checks it.
        s.Host.RunFor(0.4f);
    }

    private static Rect Rect(Transform root, string path) =>
        ((RectTransform?)root.Find(path) ?? throw new InvalidOperationException($"no {path}")).WorldRect;

    /// <summary>
    /// Checks that a rectangle lies on the screen, with one unit of tolerance at each edge.
    /// </summary>
    private static void Inside(Rect r, int width, int height)
    {
        Assert.True(r.x >= -1f && r.y >= -1f && r.x + r.width <= width + 1f && r.y + r.height <= height + 1f, $"{r.x},{r.y} {r.width}x{r.height} leaves the {width}x{height} screen");
    }

    /// <summary>
    /// Sibling indices from just below top down to t: the second child of top's third child gives
    /// [2, 1].
    /// </summary>
    private static int[] Path(Transform t, Transform top)
    {
        var path = new List<int>();
        for (var x = t; x != top && x is not null; x = x.Parent)
        {
            path.Insert(0, x.GetSiblingIndex());
        }

        return [.. path];
    }

    /// <summary>
    /// Orders paths as the tree is drawn: the first differing index decides, so [0, 3] comes before
    /// [1], and a parent [1] comes before its child [1, 0].
    /// </summary>
    private static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (a[i] != b[i])
            {
                return a[i].CompareTo(b[i]);
            }
        }

        return a.Length.CompareTo(b.Length);
    }
}
