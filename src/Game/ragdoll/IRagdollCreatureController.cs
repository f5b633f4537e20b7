namespace Sandbrawl.Game;

/// <summary>What drives a ragdoll creature: the frame and physics steps, the move input and the limbs' contacts.</summary>
public interface IRagdollCreatureController
{
    void OnFrame();

    void OnPhysicsStep();

    void OnMove(InputActionContext context);

    void OnRagdollLimbCollisionEnter2D(RagdollLimb sender, Collision2D contact);

    void OnRagdollLimbCollisionExit2D(RagdollLimb sender, Collision2D contact);

    void OnCreatureTriggerEnter(Collider2D other);

    void OnCreatureTriggerExit(Collider2D other);
}
