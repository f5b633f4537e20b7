using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Desktop;

/// <summary>
/// Two armies on a sandbox map (the first unless told): <c>--people N</c> people (half a side, players left of the centre and
/// enemies right of it) of random kinds, armed, shielded and dressed at random from the tables through the same
/// calls the in-game panel makes, fighting until one side is gone; then a new battle starts. <c>--seed S</c>
/// repeats a battle; <c>--weapon ID</c> arms everyone alike; <c>--map ID</c> picks the map (grass, desert, city).
/// The camera keeps the living in view. Between the lines each side also gets a ridden horse, a dog, a big beast,
/// a mine and a few vests worn by its people; <c>--plain</c> keeps the battle to people of the plain kinds.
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
        SceneOption.Flag("plain"),
    ];

    /// <summary>Mines in the row of the blast scene.</summary>
    public const int BlastMines = 20;

    public static void Build(SceneContext context)
    {
        MainScene.Build(tutorial: false);

        var director = new GameObject("Battle").AddComponent<Director>();
        director.people = context.IntOption("people", DefaultPeople);
        director.seed = context.IntOption("seed", 1);
        director.weapon = context.Options.GetValueOrDefault("weapon");
        director.map = context.Options.GetValueOrDefault("map");
        director.plain = context.Options.GetValueOrDefault("plain") == "true";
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
        public bool plain;

        /// <summary>A row of mines under both lines, the first set off as the fight starts.</summary>
        public bool blast;

        /// <summary>Frames between two mines the blast scene sets off itself.</summary>
        private const int DrumFrames = 4;

        private int drumFrame;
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
            else if (blast)
            {
                Drum();
            }
        }

        // Every few frames the next mine of the row goes off besides the chain, and a spent row is laid again, so
        // some blast is always on screen whatever the frame rate.
        private void Drum()
        {
            if (++drumFrame % DrumFrames != 0 || !node.IsAlive())
            {
                return;
            }

            foreach (var boom in node!.GetComponentsInChildren<Boom>())
            {
                if (!boom.isBoom && !boom.IsDestroyed)
                {
                    boom.BoomSelf();
                    return;
                }
            }

            Mines();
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
            manager.NewPlay();
            var kinds = plain || blast ? m.allPeople.Where(PlainKind).ToList() : m.allPeople;
            var perSide = people / 2;
            BattleLine.FitGround(manager.nowMap!, people - perSide);
            foreach (var side in new[] { From.Player, From.Enemy })
            {
                var count = side == From.Player ? perSide : people - perSide;
                for (var i = 0; i < count; i++)
                {
                    var kind = kinds[random.Next(kinds.Count)];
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

                    if (!plain && !blast && i % 6 == 3)
                    {
                        Vest(person);
                    }
                }
            }

            if (blast)
            {
                Mines();
            }
            else if (!plain)
            {
                Beasts(m, node!);
            }

            set.isFighting = true;
        }

        // The plain kinds are the people of the first battles: no toilet people.
        private static bool PlainKind(PeopleConfig p) =>
            ResourceManager.Instance.LoadRes<GameObject>(p.playerPeople_Url)?.GetComponent<People_Toilet>() is null;

        private static void Vest(People person)
        {
            if (ItemPlacer.PlaceBoom(person.from, ObjectTexts.BodyBombId, person.Transform.Position, person.Transform.Parent) is Boom_OnBody vest)
            {
                vest.SetPeople(person);
            }
        }

        // Each side alike: a horse with a rider and a dog in front of its line, a big beast behind it, a mine on its half.
        private void Beasts(Matter m, Transform parent)
        {
            var animals = m.allAnimal;
            var horse = animals.FirstOrDefault(a => a.Animal_Url?.GetComponent<Animal>()?.CanRide == true);
            var big = animals.OrderByDescending(a => a.life).ToList();
            foreach (var side in new[] { From.Player, From.Enemy })
            {
                var dir = side == From.Player ? -1f : 1f;
                if (horse is not null)
                {
                    var riderKind = m.allPeople.First(p => p.canRide);
                    var rider = ItemPlacer.PlacePeople(side, riderKind.ID, new Vector3(dir * 1.7f, 0.02f, 0f), parent);
                    if (rider is not null)
                    {
                        var (picked, _, _) = Arm(m, side, random);
                        rider.SetWeaponState(picked, true);
                    }

                    ItemPlacer.PlaceAnimal(side, horse.ID, new Vector3(dir * 1.7f, 1.6f, 0f), parent);
                }

                if (animals.Count > 0)
                {
                    ItemPlacer.PlaceAnimal(side, animals[0].ID, new Vector3(dir * 1.1f, 1f, 0f), parent);
                }

                if (big.Count > 0)
                {
                    // Both sides get the same big beast, so neither starts stronger; the seed picks which.
                    var beast = big[Math.Abs(seed) % Math.Min(2, big.Count)];
                    ItemPlacer.PlaceAnimal(side, beast.ID, BattleLine.At(side, (people / 2) + 1) with { Y = 2f }, parent);
                }

                var mine = m.allBoom.FirstOrDefault();
                if (mine is not null)
                {
                    ItemPlacer.PlaceBoom(side, mine.ID, new Vector3(dir * 0.6f, 0.3f, 0f), parent);
                }
            }
        }

        /// <summary>Mines laid every 0.6 units under both lines; the first goes off as they are laid and the rest follow in a chain.</summary>
        private void Mines()
        {
            var m = GameSet.instance.matter!;
            var mine = m.allBoom.FirstOrDefault();
            if (mine is null)
            {
                return;
            }

            Boom? first = null;
            for (var i = 0; i < BlastMines; i++)
            {
                var x = -((BlastMines - 1) * 0.3f) + (i * 0.6f);
                var boom = ItemPlacer.PlaceBoom(From.Player, mine.ID, new Vector3(x, 0.3f, 0f), node);
                first ??= boom;
            }

            // The first goes off as it is laid; the chain walks along the row from there.
            first?.BoomSelf();
        }
    }
}
