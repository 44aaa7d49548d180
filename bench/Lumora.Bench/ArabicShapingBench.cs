using BenchmarkDotNet.Attributes;
using Lumora.Texts;

namespace Lumora.Bench;

/// <summary>Shapes a screenful of short interface labels many times over, the way a language change does.</summary>
[MemoryDiagnoser]
public class ArabicShapingBench
{
    private const int LabelCount = 10_000;

    // Menu-sized labels with lam-alef, hamza, marks, digits and a Latin word among them.
    private static readonly string[] Samples =
    [
        "\u0627\u0644\u0639\u0628",
        "\u0627\u0644\u0625\u0639\u062F\u0627\u062F\u0627\u062A",
        "\u0643\u0634\u0641 \u062D\u0631\u0641",
        "\u062D\u0630\u0641 \u0627\u0644\u062D\u0631\u0648\u0641 \u0627\u0644\u062E\u0627\u0637\u0626\u0629",
        "\u0627\u0644\u0645\u0633\u062A\u0648\u0649 12",
        "\u0645\u064F\u062D\u064E\u0645\u064E\u0651\u062F",
        "\u0633\u0645\u0627\u0621 \u0648\u0623\u0631\u0636",
        "\u0645\u0631\u062D\u0628\u0627 Lumora!",
    ];

    private string[] labels = [];

    [GlobalSetup]
    public void Setup()
    {
        labels = new string[LabelCount];
        for (int i = 0; i < LabelCount; i++)
        {
            labels[i] = Samples[i % Samples.Length];
        }
    }

    [Benchmark]
    public int ShapeTenThousandLabels()
    {
        int length = 0;
        foreach (string label in labels)
        {
            length += ArabicSupport.Fix(label, true, false).Length;
        }
        return length;
    }
}
