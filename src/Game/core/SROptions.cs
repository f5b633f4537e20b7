using System.ComponentModel;
using System.Runtime.CompilerServices;
using Zorvo;

namespace Sandbrawl.Game;

/// <summary>
/// The entries of the debug console's options page. They keep no state of their own: each reads and writes
/// the game's state directly, so the page shows what is live every time it reads them.
/// </summary>
public sealed class SROptions : INotifyPropertyChanged
{
    /// <summary>The category the page puts the no-advertisement switch under.</summary>
    public const string NoAdCategory = "NOAD";

    private SROptions()
    {
    }

    /// <summary>Raised with the property's name together with <see cref="PropertyChanged"/>.</summary>
    public event Action<SROptions, string>? OptionChanged;

    public event PropertyChangedEventHandler? PropertyChanged;

    public static SROptions Current { get; } = new();

    /// <summary>Whether the music is playing. Switching it does not touch the player's music setting.</summary>
    public bool BGM
    {
        get => GameSet.instance.gameManager?.BGM is { } m && m.IsAlive() && m.IsPlaying;
        set
        {
            var music = GameSet.instance.gameManager?.BGM;
            if (music is null || !music.IsAlive())
            {
                return;
            }

            if (value)
            {
                music.Clip ??= ResourceManager.Instance.LoadRes<AudioClip>(GameSet.instance.matter?.BGM_Url ?? string.Empty);
                music.Play();
            }
            else
            {
                music.Stop();
            }

            OnPropertyChanged();
        }
    }

    /// <summary>Whether the interface is invisible. Only what is seen changes: every control still takes taps.</summary>
    public bool HideUI
    {
        get => GameSet.instance.gameManager?.CG is { } cg && cg.IsAlive() && cg.Alpha == 0f;
        set
        {
            if (GameSet.instance.gameManager?.CG is not { } cg || !cg.IsAlive())
            {
                return;
            }

            cg.Alpha = value ? 0f : 1f;
            OnPropertyChanged();
        }
    }

    /// <summary>The publisher's no-advertisement switch: on, every reward is granted at once.</summary>
    [Category(NoAdCategory)]
    public bool NOAD
    {
        get => ZVKSDKManager.Instance.IsNoAllAD;
        set
        {
            ZVKSDKManager.Instance.IsNoAllAD = value;
            OnPropertyChanged();
        }
    }

    /// <summary>Opens every fight level: the best level won becomes the number of levels, and is saved.</summary>
    public void UnlockAllLevel()
    {
        var set = GameSet.instance;
        set.userData.maxPassLevel = set.matter?.allLevel.Count ?? 0;
        set.SaveUserData();
    }

    public void OnPropertyChanged([CallerMemberName] string propertyName = "")
    {
        OptionChanged?.Invoke(this, propertyName);
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
    }
}
