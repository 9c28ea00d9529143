using Gemward.Engine;
using Gemward.Engine.Procedural;
using Gemward.Game.Art;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;

namespace Gemward.Game.Tests.BattleView;

/// <summary>What a player reads of a fight: the pictures of hits and leaves, numbers, badges and result pictures.</summary>
public sealed class BattleFeedbackTests
{
    [Theory]
    [InlineData(typeof(MoveOutEffectScript), EffectShape.Glow)]
    [InlineData(typeof(RemoveEffectScript), EffectShape.Smoke)]
    public void A_piece_leaving_its_cell_is_drawn_as_a_flash_never_as_an_attack(Type effect, EffectShape shape)
    {
        var key = Resources.PathOf(effect)!;
        Assert.Equal(shape, PictureFactory.EffectShapeOf(ArtRequest.Parse(key, TemplateHints.For(key))));
    }

    [Theory]
    [InlineData("Life/Teammate/Normal/SkullDogScript")]
    [InlineData("Life/Teammate/Legendary/BloodPrinceScript")]
    [InlineData("Life/Enemy/BasicEnemyManager")]
    [InlineData("Life/Enemy/EndlessBossScript")]
    public void A_hit_lights_the_figure_on_a_card_never_its_frame_or_backdrop(string key)
    {
        var picture = new GamePictures(null).GetPicture(key);
        var mask = picture.FlashMask;
        Assert.NotNull(mask);
        int w = picture.Width, h = picture.Height, lit = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte m = mask![y * w + x];
                // Nothing outside the picture's own opaque pixels, nothing of the frame's corners or the backdrop beside the figure.
                Assert.True(m <= picture.Pixels[(y * w + x) * 4 + 3]);
                bool corner = (x < 8 || x >= w - 8) && (y < 8 || y >= h - 8);
                bool side = (x < 4 || x >= w - 4) && y > 8 && y < h - 8;
                if (corner || side) Assert.True(m == 0, $"lit at {x},{y}");
                if (m > 0) lit++;
            }
        // The creature: a good part of the card, far from all of it (the backdrop stays dark).
        Assert.InRange(lit, w * h / 8, w * h * 2 / 3);
    }

    [Fact]
    public void Every_way_a_run_ends_has_a_result_picture_of_its_own()
    {
        var pictures = new GamePictures(null);
        var keys = Enum.GetValues<CGEnum>().Where(cg => cg != CGEnum.None).Select(CGCollectionScript.PictureKey).Append(ArtKeys.ResultWin).ToList();
        var digests = keys.Select(k => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pictures.GetPicture(k).Pixels))).ToList();
        Assert.Equal(keys.Count, digests.Distinct().Count());
        // The endless panel's picture is not the normal one's.
        Assert.NotEqual(digests[keys.IndexOf(CGCollectionScript.PictureKey(CGEnum.EndlessLose))], digests[keys.IndexOf(CGCollectionScript.PictureKey(CGEnum.NormalLose))]);
    }
}

/// <summary>Offer cards and the automatic player, in the process-wide game state.</summary>
[Collection("Global state")]
public sealed class BattleFeedbackStateTests
{
    [Fact]
    public void Every_Treasure_template_tells_its_starting_countdown_without_a_warning()
    {
        using var log = Log.Capture();
        var rounds = Resources.LoadAll<V1.Script.Model.Item.MagicItemBase>("Item/").ToDictionary(t => t.GetType().Name, t => t.InfoRound());
        Assert.Empty(log.Warnings.Select(w => w.Message));
        // Treasures whose set-up starts a task or listens to the battle, which a template cannot.
        Assert.Equal(-1, rounds["PowerfulPillScript"]);
        Assert.Equal(-1, rounds["WreckTreasureScript"]);
    }
}
