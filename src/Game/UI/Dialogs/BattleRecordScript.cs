using Gemward.Game.Art;

namespace V1.Script.Battle;

public enum BattleRecordType { Remove = 0, Born = 1, Attack = 2 }

public enum BattleRecordSourceType { Teammate = 0, Enemy = 1, MagicItem = 2, MagicRing = 3, DeleteSkill = 4 }

/// <summary>A record for a removal-record entry of the ranking (kept for saved layouts; nothing fills it yet).</summary>
[Serializable]
public sealed class BattleRecordModel
{
    public string InstanceKey = "";
    public ChessRelationEnum TargetType;
    public string TargetKey = "";
    public Sprite? TargetSprite;
    public BattleRecordType RecordType;
    public BattleRecordSourceType SourceType;
    public string SourceKey = "";
    public Sprite? SourceSprite;
}

/// <summary>
/// One removal-record entry: the removed piece's picture and, while the pointer is on it, the
/// record-type icon and the source (the removal skill, else the first source given). The ranking
/// accepts removal records without showing them, so no entry is made in a battle.
/// </summary>
[Template(Path, Hints = "UI")]
public sealed class BattleRecordScript : Component
{
    public const string Path = "Battle/Component/BattleRecord";

    public Image? targetRender;
    public Image? sourceRender;
    public Image? typeIcon;
    public BattleRecordTargetScript? target;

    protected override bool WantsUpdate => false;

    public static void BuildTemplate(GameObject prototype)
    {
        var entry = prototype.GetComponent<BattleRecordScript>()!;
        SceneUi.Place(prototype, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 80));
        entry.targetRender = CardKit.Picture(prototype, "Target", new Vector2(0.5f, 0.5f), new Vector2(-80, 0), new Vector2(72, 72));
        entry.targetRender.RaycastTarget = true;
        entry.target = entry.targetRender.GameObject.AddComponent<BattleRecordTargetScript>();
        entry.target.entry = entry;
        entry.typeIcon = CardKit.Picture(prototype, "Type", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48), ArtKeys.Remove);
        entry.sourceRender = CardKit.Picture(prototype, "Source", new Vector2(0.5f, 0.5f), new Vector2(80, 0), new Vector2(72, 72));
    }

    public void Init(ILife target, bool bySkill, TeammateBase? teammateSource, MagicItemBase? itemSource, MagicRingBase? ringSource, EnemyBase? enemySource)
    {
        if (targetRender is not null) targetRender.Sprite = CardKit.PictureOf(target as Component);
        Component? source = teammateSource ?? (Component?)itemSource ?? (Component?)ringSource ?? enemySource;
        if (sourceRender is not null) sourceRender.Sprite = bySkill ? new Sprite(ArtKeys.Remove, 32, 32) : CardKit.PictureOf(source);
        ShowDetail(false);
        GameObject.LocalScale = Vector3.Zero;
        GameObject.Scale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>The record-type icon and the source show only while the pointer is on the target.</summary>
    public void ShowDetail(bool shown)
    {
        typeIcon?.GameObject.SetActive(shown);
        sourceRender?.GameObject.SetActive(shown && sourceRender.Sprite is not null);
    }
}

/// <summary>The hover target of a removal-record entry.</summary>
public sealed class BattleRecordTargetScript : Component, IPointerEnterHandler, IPointerExitHandler
{
    public BattleRecordScript? entry;

    protected override bool WantsUpdate => false;

    public void OnPointerEnter(PointerEventData e) => entry?.ShowDetail(true);
    public void OnPointerExit(PointerEventData e) => entry?.ShowDetail(false);
}
