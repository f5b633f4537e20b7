/*
 * Places a joining player and colours it, each by a random pick from its own list; an empty list
 * skips that step with a warning.
 */
namespace Sandbrawl.Game;

/// <summary>Puts a joining player's creature at a random spawn point and gives its limbs a random colour.</summary>
public class PlayerInputPosition : Behaviour
{
    public Transform[] spawnPositions = [];
    public Color[] colors = [];

    public void OnPlayerJoined(PlayerInput player)
    {
        var go = player.GameObject;
        if (spawnPositions.Length == 0)
        {
            Log.Warning($"No spawn point for {go.Name}; it stays where it was made.");
        }
        else
        {
            var at = spawnPositions[RagdollRandom.Range(0, spawnPositions.Length)].Position;
            go.Transform.Position = at;
            var body = go.GetComponent<Rigidbody2D>();
            // The body keeps a position of its own, so it is set along with the transform.
            if (body is not null)
            {
                body.Position = at.XY();
            }
        }

        var creature = go.GetComponent<RagdollCreature>();
        // Without a creature there are no limbs to colour, but the move above still stands.
        if (creature is null)
        {
            return;
        }

        if (colors.Length == 0)
        {
            Log.Warning($"No player colours; {go.Name} keeps its own.");
            return;
        }

        var c = colors[RagdollRandom.Range(0, colors.Length)];
        foreach (var r in go.GetComponentsInChildren<SpriteRenderer>())
        {
            // Only renderers on a limb's own object take the colour; others below the root keep
            // theirs.
            if (r.GetComponent<RagdollLimb>() is not null)
            {
                r.Color = c;
            }
        }
    }
}
