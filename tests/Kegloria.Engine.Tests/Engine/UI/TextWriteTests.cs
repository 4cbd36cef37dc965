/*
 * Checks the two ways a label's text can be read, Shown as characters and Content as a string,
 * after interpolated writes. One test mixes writes with a direct Content assignment under a
 * foreign culture; the other measures the thread's allocations over a second round of identical
 * writes.
 */
using Kegloria.Engine.UI;

namespace Kegloria.Engine.Tests.Engine.UI;

/// <summary>A label written with numbers (a wave clock, a tally) formats into its own buffer: the
/// renderer reads the characters, and a string is made only for whoever reads the content.</summary>
public class TextWriteTests
{
    private static Text Label()
    {
        var runtime = TestScenes.Host(_ => { }).Runtime;
        return runtime.CreateObject("label").AddComponent<Text>();
    }

    [Fact]
    public void A_written_label_shows_and_reads_its_text_in_the_invariant_culture()
    {
        var label = Label();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting would give "1,5", so the expected "1.5" shows that the thread's
        // culture is not used. The finally block restores it because later code on this thread
        // would inherit it.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            label.Write($"Wave {3} of {12}  {1.5f} s");
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("Wave 3 of 12  1.5 s", label.Shown.ToString());
        Assert.Equal("Wave 3 of 12  1.5 s", label.Content);

        // Each step replaces the whole text: "7" after the longer "set" must leave no tail, and
        // the long write must outgrow whatever the label held.
        label.Content = "set";
        Assert.Equal("set", label.Shown.ToString());
        label.Write($"{7}");
        Assert.Equal("7", label.Content);
        label.Write($"a text longer than any the label held before: {123456789}");
        Assert.Equal("a text longer than any the label held before: 123456789", label.Shown.ToString());
    }

    [Fact]
    public void A_counter_written_every_frame_allocates_nothing_once_its_buffer_has_grown()
    {
        var label = Label();
        void Count(int frames)
        {
            for (var i = 0; i < frames; i++) label.Write($"Killed {i}   Got in {i / 3}   Alive {i % 7}");
        }
        // The warm-up writes the same numbers as the measured round, so the second round needs no
        // longer text than the buffer has already held.
        Count(1000);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Count(1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The last pass has i = 999: 999 / 3 = 333 and 999 % 7 = 5.
        Assert.Equal("Killed 999   Got in 333   Alive 5", label.Shown.ToString());
        Assert.True(allocated == 0, $"1000 writes allocated {allocated} bytes");
    }
}
