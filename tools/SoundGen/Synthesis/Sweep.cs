namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>An exponential glide from one value to another (pitch or cutoff), held at the end value.</summary>
public readonly record struct Sweep(double From, double To, double Seconds)
{
    public double At(double t)
    {
        if (t <= 0 || Seconds <= 0)
        {
            return t <= 0 ? From : To;
        }

        var x = Math.Min(t / Seconds, 1);
        return From * Math.Pow(To / From, x);
    }
}
