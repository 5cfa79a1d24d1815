/*
 * Renders six tracks at 8000 samples a second and compares their length, loudness and a short
 * excerpt.
 */
namespace kv19.Desktop.Tests;

public class SynthTests
{
    [Fact]
    public void EveryMenuTrackIsItsOwnAudibleMusicOfTheLengthItClaims()
    {
        var firsts = new HashSet<string>();
        for (int n = 1; n <= 6; n++)
        {
            string name = "Sounds/Track" + n;
            float[] s = Synth.Track(name, 8000);
            Assert.Equal(Synth.TrackSeconds(name), s.Length / 8000f, 1);
            float peak = 0;
            double energy = 0;
            foreach (float v in s) { peak = MathF.Max(peak, MathF.Abs(v)); energy += v * v; }
            Assert.InRange(peak, 0.5f, 1f);
            // Mean square, about 0.07 RMS: a lone click could pass the peak check but not this.
            Assert.True(energy / s.Length > 0.005, name + " is too quiet");
            // 64 samples from five seconds in; identical excerpts collapse in the set.
            firsts.Add(string.Join(",", s.Skip(8000 * 5).Take(64).Select(v => v.ToString("F3", System.Globalization.CultureInfo.InvariantCulture))));
        }
        Assert.Equal(6, firsts.Count);
    }
}
