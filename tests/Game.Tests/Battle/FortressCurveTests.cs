using Hollowcrag.Game.Content.Levels;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>The fort's health factor rises with the chapter; each finale holds out longest, the last one longest of all.</summary>
public sealed class FortressCurveTests
{
    [Fact]
    public void Later_chapters_and_finales_hold_out_longer_and_3_5_is_the_climax()
    {
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            for (var level = 1; level < 5; level++)
                Assert.True(FortressPieces.Toughness(chapter, 5, 0) > FortressPieces.Toughness(chapter, level, 0), $"{chapter}-5 against {chapter}-{level}");
            if (chapter > 1)
                for (var level = 1; level <= 5; level++)
                    Assert.True(FortressPieces.Toughness(chapter, level, 0) > FortressPieces.Toughness(chapter - 1, level, 0), $"{chapter}-{level} against {chapter - 1}-{level}");
        }
        // The last finale outgrows the chapter step: its climax is more than the chapter alone gives.
        Assert.True(FortressPieces.Toughness(3, 5, 0) / FortressPieces.Toughness(2, 5, 0) > FortressPieces.Toughness(3, 4, 0) / FortressPieces.Toughness(2, 4, 0));
    }
}
