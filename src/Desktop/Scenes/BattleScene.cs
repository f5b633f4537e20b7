using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// Two armies on a sandbox map (the first unless told): <c>--people N</c> people (half a side, players left of the centre and
/// enemies right of it) of random kinds, armed, shielded and dressed at random from the tables through the same
/// calls the in-game panel makes, fighting until one side is gone; then a new battle starts. <c>--seed S</c>
/// repeats a battle; <c>--weapon ID</c> arms everyone alike; <c>--map ID</c> picks the map (grass, desert, city).
/// The camera keeps the living in view.
/// </summary>
[DesktopScene("battle")]
public static class BattleScene
{
    public const int DefaultPeople = 40;

    /// <summary>More people than this take too long to a first frame today.</summary>
    public const int MaxPeople = 600;

    public static IReadOnlyList<SceneOption> Options { get; } =
    [
        SceneOption.Capped("people", 2, MaxPeople, "the most the battle runs at a playable rate"),
        SceneOption.Number("seed", int.MinValue, int.MaxValue),
        SceneOption.OneOf("weapon", "a weapon identifier of the tables", () => SceneTables.WeaponIds),
        SceneOption.OneOf("map", "a sandbox map", () => SceneTables.MapNames),
    ];

    public static void Build(SceneContext context)
    {
        MainScene.Build(tutorial: false);

        var director = new GameObject("Battle").AddComponent<Director>();
        director.people = context.IntOption("people", DefaultPeople);
        director.seed = context.IntOption("seed", 1);
        director.weapon = context.Options.GetValueOrDefault("weapon");
        director.map = context.Options.GetValueOrDefault("map");
    }

    /// <summary>The pick of equipment for a person of one side, from the tables.</summary>
    public static (string Weapon, string Shield, string Cloth) Arm(Matter m, From side, Random random)
    {
        var weapons = m.allWeapon;
        var weapon = weapons[random.Next(weapons.Count)];
        var shield = string.Empty;
        if (weapon.canTakeShield && m.allShield.Count > 0 && random.NextDouble() < 0.4)
        {
            shield = m.allShield[random.Next(m.allShield.Count)].ID;
        }

        // Cloth sets come in the colours of each side; a side wears its own.
        var suffix = side == From.Player ? "_player" : "_enemy";
        var cloths = m.allCloth.Where(c => c.ID.EndsWith(suffix, StringComparison.Ordinal)).ToList();
        var cloth = cloths.Count > 0 && random.NextDouble() < 0.35 ? cloths[random.Next(cloths.Count)].ID : string.Empty;
        return (weapon.ID, shield, cloth);
    }

    /// <summary>Places both sides, starts the fight, follows it with the camera and starts again when a side is gone.</summary>
    internal sealed class Director : Behaviour
    {
        public int people = DefaultPeople;
        public int seed = 1;
        public string? weapon;
        public string? map;
        private Random random = new(1);
        private Transform? node;
        private float restartAt = -1f;
        private bool mapAsked;
        private bool placed;

        protected override void Start() => random = new Random(seed);

        protected override void Update()
        {
            var manager = GameSet.instance.gameManager;
            if (manager is null)
            {
                return;
            }

            // Straight onto the sandbox map, whatever page the game opened on.
            if (!mapAsked)
            {
                mapAsked = true;
                var set = GameSet.instance;
                set.gameKind = GameKind.SandBox;
                var maps = set.matter?.allMap;
                set.mapId = (maps?.FirstOrDefault(m => m.ID == map || m.ID == SceneTables.MapHead + map) ?? maps?.FirstOrDefault())?.ID;
                manager.HideAllUI();
                manager.SetMapState();
            }

            if (manager.nowMap is null)
            {
                return;
            }

            if (!placed)
            {
                Place(manager);
                placed = true;
                manager.PlayEnded += _ => restartAt = Time.time + 3f;
            }
            else if (restartAt >= 0f && Time.time >= restartAt)
            {
                restartAt = -1f;
                Place(manager);
            }
        }

        protected override void LateUpdate()
        {
            var manager = GameSet.instance.gameManager;
            var camera = manager?.mainCam;
            if (manager is null || camera is null)
            {
                return;
            }

            var xs = manager.allPlayer.Concat(manager.allEnemy).Where(p => p.IsAlive() && p.center.IsAlive()).Select(p => p.center!.Position.X).ToList();
            if (xs.Count == 0)
            {
                return;
            }

            // Frame the living with a margin, never closer than a few people across.
            var (lo, hi) = (xs.Min() - 2f, xs.Max() + 2f);
            var aspect = Screen.width > 0 && Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
            var size = Math.Clamp((hi - lo) / aspect / 2f, 3.5f, 10f);
            var t = camera.Transform;
            var target = new Vector3((lo + hi) / 2f, size - 1.2f, t.Position.Z);
            var k = 1f - MathF.Exp(-3f * Time.deltaTime);
            t.Position = Vector3.Lerp(t.Position, target, k);
            camera.OrthographicSize = Mathf.Lerp(camera.OrthographicSize, size, k);
        }

        private void Place(GameManager manager)
        {
            var set = GameSet.instance;
            var m = set.matter!;
            set.isFighting = false;

            // The game-over panel of the last battle goes with it.
            manager.HideAllUI();
            if (node.IsAlive())
            {
                manager.CleanNode(node!);
            }
            else
            {
                node = new GameObject("People").Transform;
            }

            manager.allPlayer.Clear();
            manager.allEnemy.Clear();
            var perSide = people / 2;
            BattleLine.FitGround(manager.nowMap!, people - perSide);
            foreach (var side in new[] { From.Player, From.Enemy })
            {
                var count = side == From.Player ? perSide : people - perSide;
                for (var i = 0; i < count; i++)
                {
                    var kind = m.allPeople[random.Next(m.allPeople.Count)];
                    var person = ItemPlacer.PlacePeople(side, kind.ID, BattleLine.At(side, i), node);
                    if (person is null)
                    {
                        continue;
                    }

                    var (picked, shield, cloth) = Arm(m, side, random);
                    person.SetWeaponState(m.GetWeapon(weapon) is not null ? weapon! : picked, true);
                    if (shield.Length > 0)
                    {
                        person.SetShieldState(shield);
                    }

                    if (cloth.Length > 0)
                    {
                        person.SetClothState(cloth);
                    }
                }
            }

            set.isFighting = true;
        }
    }
}
