/*
 * Finds the player whose object died and, after a delay, destroys both that object and its
 * PlayerInput.
 */
using System.Collections;

namespace Sandbrawl.Game;

/// <summary>Removes a local player 2 s after its creature died, letting go of what it held first.</summary>
public class PlayerInputRespawn : Behaviour
{
    public const float RemoveDelay = 2f;

    [NonSerialized]
    private Routine? respawnRoutine;

    public void OnPlayerInputDeath(GameObject dead)
    {
        // Loops over a copy, so changes to the list of players cannot disturb it. A dead object
        // that belongs to no player is ignored.
        foreach (var p in PlayerInput.all.ToArray())
        {
            if (p.IsAlive() && p.GameObject == dead)
            {
                respawnRoutine = StartCoroutine(ExecuteAfterTime(p));
                return;
            }
        }
    }

    public IEnumerator ExecuteAfterTime(PlayerInput player)
    {
        yield return new WaitForSeconds(RemoveDelay);
        // The player may have been removed by other means during the wait.
        if (!player.IsAlive())
        {
            yield break;
        }

        var go = player.GameObject;
        foreach (var interact in go.GetComponentsInChildren<Interact>())
        {
            interact.Reset();
        }

        Destroy(go);
        Destroy(player);
    }
}
