using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

/// <summary>When a body that is not continuous is swept through its step, and that no fixed shape lets a fast one through.</summary>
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

        // Stopped, it is no longer swept.
        Assert.False(ball.GetComponent<Rigidbody2D>()!.body!.IsBullet);
    }

    [Theory]
    [InlineData("thin wall, fast ball coming", 0.1f, -1.5f, 90f, true)]
    [InlineData("thin wall, slow ball beside it", 0.1f, -0.2f, 1f, false)]
    [InlineData("thin wall, fast ball far off", 0.1f, -40f, 90f, false)]
    [InlineData("post just under the thickness, fast ball coming", 3.9f, -1.5f, 90f, true)]
    [InlineData("ground, fast ball coming", 40f, -21.5f, 90f, false)]
    public void ABodyIsSweptOnlyWhereItMayPassThroughAFixedShape(string setting, float width, float ballX, float speed, bool swept)
    {
        Physics2D.Gravity = Vector2.Zero;
        var shape = PhysicsWorld.Box("shape", Vector2.Zero, new Vector2(width, 4f), null);
        shape.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
        var ball = PhysicsWorld.Ball("ball", new Vector2(ballX - (width / 2f), 0.3f), 0.05f);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0f);

        w.Steps();

        Assert.True(shape.GetComponent<Collider2D>()!.holder!.IgnoreCCD, "fixed shapes never ask for sweeping themselves");
        Assert.True(swept == ball.GetComponent<Rigidbody2D>()!.body!.IsBullet, setting);
    }
}
