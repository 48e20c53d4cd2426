using System.Numerics;
using System.Runtime.InteropServices;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>
/// Emits glowing particles from its object along the object's forward axis within a cone. Simulated by the
/// engine so tests see the same state the host draws; the host draws each particle as a soft billboard.
/// Most effects of a labyrinth (the fires and explosions every alien carries) wait unplayed: an idle effect
/// leaves the frame handlers and the renderer set until it plays again.
/// </summary>
public sealed class ParticleEffect : Behaviour, IFrameHandler
{
    private readonly List<Particle> particles = [];
    private float emitDebt;
    private float playTime;

    public bool PlayOnCreate { get; set; } = true;

    /// <summary>Keeps emitting after the duration, until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Emission time of a non-looping effect, seconds.</summary>
    public float Duration { get; set; } = 1f;

    public float Rate { get; set; } = 30f;

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 0.6f;

    public float Speed { get; set; } = 4f;

    /// <summary>Half-angle of the emission cone in degrees; 180 sprays in every direction.</summary>
    public float Spread { get; set; } = 15f;

    public float StartSize { get; set; } = 0.6f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = new(1f, 0.8f, 0.3f);

    public Color EndColor { get; set; } = new(1f, 0.2f, 0f, 0f);

    /// <summary>Pulls particles down (negative) or lifts them (positive), units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Scales speed and size, so one effect serves small and large fires.</summary>
    public float Scale { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<Particle> Particles => particles;

    public bool IsAlive => IsPlaying || particles.Count > 0;

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        playTime = 0f;
        ResumeFrames();
        World.Renderers.Refresh(this);
        if (Burst <= 0)
            return;
        var origin = Object.Position;
        var rotation = Object.Rotation;
        for (var i = 0; i < Burst; i++)
            Emit(origin, rotation);
    }

    /// <summary>Stops emitting; live particles fade out on their own.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        particles.Clear();
        if (!IsPlaying)
            FallIdle();
    }

    protected override void OnCreate()
    {
        if (PlayOnCreate)
            Play();
    }

    public void OnFrame()
    {
        var dt = Time.DeltaTime;
        Advance(dt);
        if (!IsPlaying)
        {
            if (particles.Count == 0)
                FallIdle();
            return;
        }
        playTime += dt;
        if (!Looping && playTime >= Duration)
        {
            IsPlaying = false;
            return;
        }
        emitDebt += Rate * dt;
        if (emitDebt < 1f)
            return;
        // Every ship trails a few of these, so the world placement is looked up once a frame, not per particle.
        var origin = Object.Position;
        var rotation = Object.Rotation;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Emit(origin, rotation);
        }
    }

    private void FallIdle()
    {
        PauseFrames();
        World.Renderers.Refresh(this);
    }

    /// <summary>Ages and moves the live particles in place, dropping the expired ones and keeping the order.</summary>
    private void Advance(float dt)
    {
        var live = CollectionsMarshal.AsSpan(particles);
        var kept = 0;
        for (var i = 0; i < live.Length; i++)
        {
            // Copied whole and written back once: piecewise writes through a ref stall the later copy.
            var p = live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            live[kept++] = p;
        }
        particles.RemoveRange(kept, live.Length - kept);
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);

    public float SizeAt(in Particle p) => (StartSize + (EndSize - StartSize) * (p.Age / p.Lifetime)) * Scale;

    private void Emit(Vector3 origin, Quaternion rotation)
    {
        if (particles.Count >= 400)
            return;
        var random = World.Random;
        var spread = Spread * Angles.ToRadians;
        var cosMax = MathF.Cos(MathF.Min(spread, MathF.PI));
        var cos = 1f - random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = random.Value * MathF.Tau;
        var local = new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
        var direction = Vector3.Transform(local, rotation);
        particles.Add(new Particle
        {
            Position = origin,
            Velocity = direction * Speed * Scale * (0.7f + 0.6f * random.Value),
            Lifetime = Lifetime * (0.7f + 0.6f * random.Value),
        });
    }
}
