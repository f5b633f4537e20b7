namespace Sandbrawl.Game;

/// <summary>The walking and jumping numbers of a creature controller; one asset may serve many creatures.</summary>
public sealed class RagdollCreatureMovement : DataAsset
{
    public int movementSpeed = 18;
    public int movementLerpFactor = 25;
    public int jumpMovementSpeed = 8;
    public float jumpDelay = 0.75f;
    public int jumpForce = 200;
    public float jumpGravityScale = 2f;
    public float fallGravityScale = 2f;
    public float groundGravityScale = 0.5f;
    public bool isRemoveYVelocityBeforeJumping = true;
    public bool isRemoveXVelocityBeforeDirectionSwitch = true;
    public bool isSmootherWalking;
    public bool useNewInputSystem;

    /// <summary>A copy for one controller, so that what one creature changes stays with it.</summary>
    public RagdollCreatureMovement Copy() => new()
    {
        Path = Path,
        movementSpeed = movementSpeed,
        movementLerpFactor = movementLerpFactor,
        jumpMovementSpeed = jumpMovementSpeed,
        jumpDelay = jumpDelay,
        jumpForce = jumpForce,
        jumpGravityScale = jumpGravityScale,
        fallGravityScale = fallGravityScale,
        groundGravityScale = groundGravityScale,
        isRemoveYVelocityBeforeJumping = isRemoveYVelocityBeforeJumping,
        isRemoveXVelocityBeforeDirectionSwitch = isRemoveXVelocityBeforeDirectionSwitch,
        isSmootherWalking = isSmootherWalking,
        useNewInputSystem = useNewInputSystem,
    };
}
