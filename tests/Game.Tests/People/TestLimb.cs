/*
 * Groups one limb's object and components, so tests need no component lookups.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>One limb of a test person and its parts.</summary>
public sealed class TestLimb(GameObject go, Rigidbody2D rb, BoxCollider2D col, RagdollLimb limb, Body body, HingeJoint2D? hinge)
{
    public GameObject Object { get; } = go;

    public Rigidbody2D Rigidbody { get; } = rb;

    public BoxCollider2D Collider { get; } = col;

    public RagdollLimb Limb { get; } = limb;

    public Body Body { get; } = body;

    /// <summary>
    /// Settable because the head gets its hinge after construction; stays null for the torso.
    /// </summary>
    public HingeJoint2D? Hinge { get; set; } = hinge;
}
