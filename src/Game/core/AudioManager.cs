namespace Sandbrawl.Game;

/// <summary>Plays every sound effect of the game, by resource path, overlapping.</summary>
public sealed class AudioManager : Behaviour
{
    public AudioSource? source;

    public void PlayAudio(string clip)
    {
        var c = ResourceManager.Instance.LoadRes<AudioClip>(clip);
        if (c is not null)
        {
            source?.PlayOneShot(c);
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        GameSet.instance.audioManager = this;
    }
}
