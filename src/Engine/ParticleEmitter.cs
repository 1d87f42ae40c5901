/*
 * Keeps a list of moving, fading particles and draws them as sprites. Burst adds particles at the
 * centre of the object's canvas rectangle, Update ages and moves them, and Emit turns each one
 * into a draw command. Positions are fixed in canvas space at the burst, so particles already in
 * flight don't follow the object when it moves.
 */
namespace Engine;

/// <summary>Bursts of short-lived coloured particles (sparkles, confetti, fireworks) drawn at the object.</summary>
public class ParticleEmitter : Graphic
{
    public Sprite? sprite;
    /// <summary>
    /// Burst picks from this array for each particle, so it needs at least one entry.
    /// </summary>
    public Color[] colors = { Color.White };
    public float speedMin = 200, speedMax = 600;
    public float lifetime = 0.8f;
    public float size = 18;
    /// <summary>Canvas pixels per second squared, downwards.</summary>
    public float gravity = 900;
    public bool realTime;

    private readonly List<Particle> particles = new();

    private struct Particle
    {
        public Vec2 Pos, Vel;
        public float Age, Life;
        public Color Color;
    }

    public int Alive => particles.Count;

    public void Burst(int count)
    {
        var origin = CanvasRect().rect.Center;
        for (var i = 0; i < count; i++)
        {
            var angle = Rng.Float(0, MathF.PI * 2);
            var speed = Rng.Float(speedMin, speedMax);
            // With the default lifetime of 0.8, the random factor gives lives from 0.56 to 0.96
            // seconds, so a burst thins out gradually.
            particles.Add(new Particle
            {
                Pos = origin,
                Vel = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = lifetime * Rng.Float(0.7f, 1.2f),
                Color = colors[Rng.Range(0, colors.Length)],
            });
        }
    }

    protected internal override void Update()
    {
        var dt = realTime ? Time.unscaledDeltaTime : Time.deltaTime;
        // Walks backwards so that RemoveAt shifts only particles already handled; Particle is a
        // struct, so the changed copy must be written back.
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            p.Vel = new Vec2(p.Vel.X, p.Vel.Y - gravity * dt);
            p.Pos += p.Vel * dt;
            if (p.Age >= p.Life) particles.RemoveAt(i);
            else particles[i] = p;
        }
    }

    protected internal override void OnDisable() => particles.Clear();

    /// <summary>
    /// The field is readonly, hence the reflection; the clone gets an empty list of its own.
    /// </summary>
    protected override void OnCloned() => typeof(ParticleEmitter)
        .GetField(nameof(particles), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
        .SetValue(this, new List<Particle>());

    internal override void Emit(DrawList list, float alpha)
    {
        foreach (var p in particles)
        {
            // Falls from 1 towards 0: Age 0.2 of Life 0.8 gives 0.75.
            var fade = 1 - p.Age / p.Life;
            var c = list.Next(DrawKind.Sprite, gameObject);
            c.Rect = Rect.FromCenter(p.Pos, new Vec2(size, size));
            c.Rotation = p.Age * 360;
            c.Sprite = sprite;
            c.Color = p.Color.WithAlpha(p.Color.A * fade * alpha);
        }
    }
}
