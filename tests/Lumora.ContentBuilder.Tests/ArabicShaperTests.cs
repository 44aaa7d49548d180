/*
 * Compares ArabicShaper.Shape with exact code points: Arabic letters come out as joined
 * presentation forms, last letter first, while digits and Latin words keep their order.
 */
using Lumora.ContentBuilder.Text;
using Xunit;

namespace Lumora.ContentBuilder.Tests;

public sealed class ArabicShaperTests
{
    [Theory]
    [InlineData("بحر", "\uFEAE\uFEA4\uFE91")]
    [InlineData("لا", "\uFEFB")]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    [InlineData("ماء", "\uFE80\uFE8E\uFEE3")]
    [InlineData("فيل 3", "3 \uFEDE\uFEF4\uFED3")]
    [InlineData("Quiz", "Quiz")]
    public void ShapesIntoVisualOrder(string logical, string visual) => Assert.Equal(visual, ArabicShaper.Shape(logical));
}
