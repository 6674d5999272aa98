using System.Numerics;

namespace Ravelstrike.Engine.Core;

/// <summary>The world's one random source; seed it for repeatable runs.</summary>
public sealed class RandomSource(int seed)
{
    private System.Random rng = new(seed);

    /// <summary>
    /// Draws taken since the last seeding. With the seed it fixes where the sequence stands, so
    /// the state hash can tell two runs apart that drew a different number of times.
    /// </summary>
    public long Draws { get; private set; }

    public void Seed(int value)
    {
        rng = new System.Random(value);
        Draws = 0;
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return rng.Next(min, max);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + NextFloat() * (max - min);

    public float value => NextFloat();

    private float NextFloat()
    {
        Draws++;
        return (float)rng.NextDouble();
    }

    public Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}

/// <summary>The running world's random source, for components.</summary>
public static class Rng
{
    private static RandomSource Source => World.Running.Random;

    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float value => Source.value;
    public static Vector2 insideUnitCircle => Source.insideUnitCircle;
    public static Vector3 insideUnitSphere => Source.insideUnitSphere;
}
