using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Bench;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// One whole weapon hit on a 16k-vertex battle planet (the ray that finds the spot and refits
/// the collider's tree to the last dent, the dent and its normals, the scorch marks on the surface
/// and glow pictures, the uploads of the vertex buffers and pictures through the window's real
/// GPU caches) against the same hit done with passes over the whole planet. Rounds of a block of
/// our hits and a block of plain hits, the order swapped every round, on two planets side by side.
/// Fresh: each hit lands on untouched surface (40 spots spread over the sphere, the dents smoothed
/// away between blocks, outside the timing). Cratered: both planets first take 400 hits, then hits
/// land anywhere. Also printed: a hit against one pass that only tests every vertex's distance,
/// and the first hit on a planet just shown again (which makes its own copies of the pictures).
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Planetbreak.Bench -- --hit-ratio [rounds]
/// </summary>
public static class HitPathProbe
{
    public const string Argument = "--hit-ratio";

    private const int DefaultRounds = 40;
    private const int Spots = 40;
    private const int CraterHits = 400;

    public static int Run(int rounds)
    {
        rounds = rounds > 0 ? rounds : DefaultRounds;
        Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib.InitWindow(320, 240, "hit path");
        try
        {
            var world = new World(5);
            World.Current = world;
            using var ours = new HitPathPlanet(world, "Ours");
            using var plain = new HitPathPlanet(world, "Plain");
            var spots = SpreadDirections(Spots);
            Print($"Planet of {ours.VertexCount} vertices, {rounds} rounds of {Spots} hits a side");

            // Warm both paths (and give each planet its own copies of the pictures) before timing.
            Rounds(ours, plain, 10, spots, fresh: true);
            var fresh = Rounds(ours, plain, rounds, spots, fresh: true);

            var random = new GameRandom(23);
            var scattered = RandomDirections(random, CraterHits);
            Block(ours, scattered, plain: false);
            Block(plain, scattered, plain: true);
            var anywhere = RandomDirections(random, Spots);
            var cratered = Rounds(ours, plain, rounds, anywhere, fresh: false);

            Report("Fresh surface", fresh);
            Report("Cratered", cratered);
            BytesPerHit(ours, plain, anywhere);
            var distance = DistancePassMicroseconds(ours);
            Print($"One distance test of every vertex: {distance:F1} us; a fresh hit is {At(fresh.Ours, 0.5) / distance:F2} of it, a cratered hit {At(cratered.Ours, 0.5) / distance:F2}");
            FirstHitAfterShow(ours, plain, spots[0]);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static (double[] Ratios, double[] Ours, double[] Plain) Rounds(HitPathPlanet ours, HitPathPlanet plain, int rounds, Vector3[] spots, bool fresh)
    {
        var ratios = new double[rounds];
        var oursTimes = new double[rounds];
        var plainTimes = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            if (r % 2 == 1)
            {
                plainTimes[r] = Block(plain, spots, plain: true);
            }

            oursTimes[r] = Block(ours, spots, plain: false);
            if (r % 2 == 0)
            {
                plainTimes[r] = Block(plain, spots, plain: true);
            }

            if (fresh)
            {
                ours.Smooth();
                plain.Smooth();
            }

            ratios[r] = oursTimes[r] / plainTimes[r];
        }

        Array.Sort(ratios);
        Array.Sort(oursTimes);
        Array.Sort(plainTimes);
        return (ratios, oursTimes, plainTimes);
    }

    /// <summary>Microseconds per hit over one block.</summary>
    private static double Block(HitPathPlanet planet, Vector3[] spots, bool plain)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < spots.Length; i++)
        {
            if (plain)
            {
                planet.PlainHit(spots[i]);
            }
            else
            {
                planet.Hit(spots[i]);
            }
        }

        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds / spots.Length;
        planet.Settle();
        return elapsed;
    }

    /// <summary>What a hit on cratered surface sends to the GPU on average, through each planet's own caches.</summary>
    private static void BytesPerHit(HitPathPlanet ours, HitPathPlanet plain, Vector3[] spots)
    {
        var oursBefore = ours.UpdatedBytes;
        var plainBefore = plain.UpdatedBytes;
        Block(ours, spots, plain: false);
        Block(plain, spots, plain: true);
        Print($"Sent to the GPU per hit: ours {(ours.UpdatedBytes - oursBefore) / spots.Length} bytes, plain {(plain.UpdatedBytes - plainBefore) / spots.Length} bytes");
    }

    private static void FirstHitAfterShow(HitPathPlanet ours, HitPathPlanet plain, Vector3 spot)
    {
        const int Times = 15;
        var oursTimes = new double[Times];
        var plainTimes = new double[Times];
        for (var i = 0; i < Times; i++)
        {
            ours.ShowAgain();
            plain.ShowAgain();
            oursTimes[i] = Block(ours, [spot], plain: false);
            plainTimes[i] = Block(plain, [spot], plain: true);
        }

        Array.Sort(oursTimes);
        Array.Sort(plainTimes);
        Print($"First hit on a planet shown again: ours {At(oursTimes, 0.5):F1} us, plain {At(plainTimes, 0.5):F1} us, ratio {At(oursTimes, 0.5) / At(plainTimes, 0.5):F3}");
    }

    private static double DistancePassMicroseconds(HitPathPlanet planet)
    {
        const int Passes = 2000;
        var vertices = planet.Vertices;
        var point = vertices[0];
        var inside = 0;
        var start = Stopwatch.GetTimestamp();
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                if (Vector3.DistanceSquared(vertices[i], point) < 0.16f)
                {
                    inside++;
                }
            }
        }

        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Passes;
        return inside >= 0 ? elapsed : 0;
    }

    private static void Report(string name, (double[] Ratios, double[] Ours, double[] Plain) figures)
    {
        var r = figures.Ratios;
        Print($"{name}: hit/plain hit median {At(r, 0.5):F3}, quartiles {At(r, 0.25):F3}-{At(r, 0.75):F3}, extremes {r[0]:F3}-{r[^1]:F3}; per hit ours {At(figures.Ours, 0.5):F1} us, plain {At(figures.Plain, 0.5):F1} us");
    }

    /// <summary>Directions spread evenly over the sphere (a Fibonacci spiral), so their craters do not meet.</summary>
    private static Vector3[] SpreadDirections(int count)
    {
        var directions = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var y = 1f - ((i + 0.5f) * 2f / count);
            var ring = MathF.Sqrt(1f - (y * y));
            directions[i] = new Vector3(MathF.Cos(golden * i) * ring, y, MathF.Sin(golden * i) * ring);
        }

        return directions;
    }

    private static Vector3[] RandomDirections(GameRandom random, int count)
    {
        var directions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            Vector3 d;
            do
            {
                d = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            }
            while (d.LengthSquared() is > 1f or < 1e-4f);
            directions[i] = Vector3.Normalize(d);
        }

        return directions;
    }

    private static double At(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}
