/*
 * Test helper that turns contact callbacks into a list of strings a test can compare, passing each
 * one through Note, which records first and then runs the hook.
 */
namespace Sandbrawl.Engine.Tests.Physics;

/// <summary>Writes down every contact callback as "kind:other" and keeps the records; an optional hook runs in each.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> Events { get; } = [];

    public List<Collision2D> Enters { get; } = [];

    public List<Collision2D> Exits { get; } = [];

    public Action<ContactRecorder, string, Collider2D>? OnEvent { get; set; }

    /// <summary>
    /// The match starts at the beginning of the entry and includes the colon, so "enter" does not
    /// count "trigger-enter".
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        // Stored before Note runs, so the hook can already read this collision from Enters.
        Enters.Add(collision);
        Note("enter", collision.Collider);
    }

    protected internal override void OnCollisionExit2D(Collision2D collision)
    {
        Exits.Add(collision);
        Note("exit", collision.Collider);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => Note("trigger-enter", other);

    protected internal override void OnTriggerExit2D(Collider2D other) => Note("trigger-exit", other);

    private void Note(string kind, Collider2D other)
    {
        Events.Add($"{kind}:{other.Name}");
        // The entry is in the list by now, so it remains even if the hook throws.
        OnEvent?.Invoke(this, kind, other);
    }
}
