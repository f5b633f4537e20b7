/*
 * Checks how local players join on input devices, get a spawn point and a limb colour, and leave
 * after dying. Template builds the ragdoll used as the player prefab, and Lobby wires a manager to
 * the spawn places, so a test calls Lobby(Template()) before anyone can join. A join then comes
 * either from keys and buttons set on the rig's fake devices and read in the next step, or
 * straight from JoinPlayer. World, devices and captured logs belong to the rig, which Dispose
 * winds down after the test.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class LocalPlayerTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A player template: a ragdoll with a hand that can hold, a player input and one sprite that is not a limb.</summary>
    private GameObject Template()
    {
        var rag = rig.Creature(0f, 0.02f, health: 10, name: "Player");
        var badge = new GameObject("Badge");
        badge.Transform.SetParent(rag.Root.Transform, false);
        // The badge has a sprite but no RagdollLimb, so a join must leave it green while it
        // recolours the limbs.
        badge.AddComponent<SpriteRenderer>().Color = Color.Green;
        var hold = new GameObject("Hold");
        hold.Transform.SetParent(rag["Hand"].Transform, false);
        var interact = rag["Hand"].GameObject.AddComponent<Interact>();
        interact.root = rag.Root;
        interact.parent = rag["Hand"].rigidbody;
        interact.position = hold.Transform;
        rag.Root.AddComponent<PlayerInput>();
        // Switched off once it is complete; the first join handler in Lobby switches the joined
        // player on.
        rag.Root.SetActive(false);
        return rag.Root;
    }

    private (PlayerInputManager Manager, PlayerInputPosition Place, Transform[] Spawns) Lobby(GameObject template)
    {
        var host = new GameObject("Lobby");
        var place = host.AddComponent<PlayerInputPosition>();
        var spawns = new[] { new Vector3(-5f, 1f, 0f), new Vector3(5f, 1f, 0f) }.Select(p =>
        {
            var t = new GameObject("Spawn").Transform;
            t.Position = p;
            return t;
        }).ToArray();
        place.spawnPositions = spawns;
        place.colors = [Color.Blue];
        var manager = host.AddComponent<PlayerInputManager>();
        manager.playerPrefab = template;
        manager.Actions = LabActions.Player(null);
        foreach (var s in LabActions.JoinSources())
        {
            manager.AddJoinSource(s);
        }

        // Handlers run in the order they were added, so the player is active by the time the place
        // handler positions and colours it.
        manager.onPlayerJoined += p => p.GameObject.SetActive(true);
        manager.onPlayerJoined += place.OnPlayerJoined;
        return (manager, place, spawns);
    }

    [Fact]
    public void PlayersJoinOnFreeDevicesAtASpawnInALimbColour()
    {
        var (manager, _, spawns) = Lobby(Template());
        rig.Pads.Connect(1);
        rig.Steps();

        rig.Device.SetKey(Key.Enter, true);
        rig.Pads.SetButton(1, GamepadButton.Start, true);
        // Pad 2 is pressed without ever being connected, so this press must not produce a third
        // player.
        rig.Pads.SetButton(2, GamepadButton.Start, true);
        rig.Steps();
        rig.Steps();

        // The arrow keys and the connected pad joined; the pad that is not there did not.
        Assert.Equal(2, PlayerInput.all.Count);
        Assert.Equal([LabTexts.Arrows, LabTexts.Gamepad], PlayerInput.all.Select(p => p.Device.Scheme));
        var p = PlayerInput.all[0].GameObject;
        Assert.Contains(p.Transform.Position, spawns.Select(s => s.Position));
        foreach (var r in p.GetComponentsInChildren<SpriteRenderer>())
        {
            Assert.Equal(r.GetComponent<RagdollLimb>() is not null ? Color.Blue : Color.Green, r.Color);
        }

        // A held key joins once; the device is taken until its player leaves.
        rig.Device.SetKey(Key.Enter, false);
        // The release needs a step of its own; otherwise the next press would look like the same
        // key still held down.
        rig.Steps();
        rig.Device.SetKey(Key.Enter, true);
        rig.Steps();
        Assert.Equal(2, PlayerInput.all.Count);
        Assert.Null(manager.JoinPlayer(new InputDevice(LabTexts.Arrows)));
    }

    [Fact]
    public void JoiningWithoutSpawnsOrColoursSaysSoAndGoesOn()
    {
        var (manager, place, _) = Lobby(Template());
        place.spawnPositions = [];
        place.colors = [];

        var p = manager.JoinPlayer(new InputDevice(LabTexts.KeyboardMouse));

        Assert.NotNull(p);
        // One warning is expected for the missing spawns and one for the missing colours. A single
        // message naming both would count once and fail here.
        Assert.Equal(2, rig.Logs.Count(l => l.Contains("spawn", StringComparison.OrdinalIgnoreCase) || l.Contains("colour", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void ADeadPlayerLetsGoOfItsItemsAndLeaves2SecondsLater()
    {
        var (manager, _, _) = Lobby(Template());
        var respawn = manager.GameObject.AddComponent<PlayerInputRespawn>();
        var player = manager.JoinPlayer(new InputDevice(LabTexts.KeyboardMouse))!;
        var hand = player.GetComponentInChildren<Interact>()!;
        var item = rig.Box("Item", hand.Transform.Position.XY() + new Vector2(0.1f, 0f), new Vector2(0.3f, 0.1f));
        item.Tag = LabTexts.PickUpTag;
        var reach = hand.GameObject.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = 0.4f;
        // The trigger has to touch the item in a physics step before OnInteract can find something
        // to pick up.
        rig.Steps(2);
        hand.OnInteract();
        Assert.Same(item, hand.HeldItem);

        // An object without a PlayerInput must be passed over and not upset the real death
        // reported next.
        respawn.OnPlayerInputDeath(new GameObject("not a player"));
        respawn.OnPlayerInputDeath(player.GameObject);
        // 1.9 s is 95 steps and the later 0.2 s another 10, so the two checks sit at 1.9 s and 2.1
        // s, either side of the 2 s delay.
        rig.Seconds(1.9f);
        Assert.True(player.IsAlive());
        // The item hangs under the hold point, which is itself a child of the hand, hence the two
        // Parent steps.
        Assert.Same(hand.Transform, item.Transform.Parent!.Parent);

        rig.Seconds(0.2f);
        Assert.False(player.GameObject.IsAlive());
        Assert.Empty(PlayerInput.all);
        Assert.True(item.IsAlive());
        Assert.Null(item.Transform.Parent);
        Assert.False(item.GetComponent<Rigidbody2D>()!.IsKinematic);
    }
}
