namespace Sandbrawl.Engine;

/// <summary>The main settings of a particle system: timing, what each particle starts with, gravity and space.</summary>
[Serializable]
public sealed class ParticleMain
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public bool looping = true;

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool playOnAwake = true;

    public float startDelay;

    /// <summary>Seconds a particle lives.</summary>
    public MinMaxFloat startLifetime = new(5f);

    /// <summary>World units per second along the emission direction.</summary>
    public MinMaxFloat startSpeed = new(5f);

    /// <summary>World units across.</summary>
    public MinMaxFloat startSize = new(1f);

    /// <summary>Degrees, counter-clockwise.</summary>
    public MinMaxFloat startRotation = new(0f);

    public MinMaxColor startColor = new(Color.White);

    /// <summary>Multiplies the world's gravity (negative values rise, like smoke).</summary>
    public float gravityModifier;

    /// <summary>Share of the velocity lost per second (air drag).</summary>
    public float drag;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    public int maxParticles = 1000;

    public ParticleStopAction stopAction;

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>Seed of the system's random numbers; 0 picks a different one for every copy.</summary>
    public int randomSeed;
}
