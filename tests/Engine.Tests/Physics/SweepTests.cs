using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

/// <summary>Which fixed shapes a fast body is swept against, and that none of them lets it through.</summary>
public sealed class SweepTests : IDisposable
{
    private readonly PhysicsWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    // A wall thinner than one step's travel: only sweeping stops the ball at it.
    [InlineData(0.1f, 90f)]
    // A block thicker than twice the furthest any body moves in a step: the ball stays in its near half unswept.
    [InlineData(5f, 400f)]
    public void AFastBallNeverPassesThroughAFixedShape(float thickness, float speed)
    {
        Physics2D.Gravity = Vector2.Zero;
        PhysicsWorld.Box("wall", new Vector2(thickness / 2f, 0f), new Vector2(thickness, 4f), null);
        var ball = PhysicsWorld.Ball("ball", new Vector2(-3f, 0.3f), 0.05f);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0f);

        w.Steps(10);

        Assert.True(ball.Transform.Position.X < thickness / 2f, $"the ball got to x = {ball.Transform.Position.X}");
    }

    [Theory]
    [InlineData("thin wall", 0.1f, 4f, false)]
    [InlineData("ground", 40f, 4f, true)]
    [InlineData("short post", 3.9f, 4f, false)]
    public void OnlyAFixedShapeTooThickToPassThroughIsLeftOutOfSweeping(string name, float width, float height, bool leftOut)
    {
        var shape = PhysicsWorld.Box(name, Vector2.Zero, new Vector2(width, height), null);
        shape.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        w.Steps();

        var holder = shape.GetComponent<Collider2D>()!.holder!;
        Assert.Equal(leftOut, holder.IgnoreCCD);
    }
}
