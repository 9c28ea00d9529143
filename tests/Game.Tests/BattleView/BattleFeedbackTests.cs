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
