using V1.Script.Battle;

namespace V1.Script.Model.Item;

/// <summary>
/// A magic ring: chosen before the run, it stays for the whole battle, takes no part in the steps
/// and acts through the battle's events and, for some, a click.
/// </summary>
public abstract partial class MagicRingBase : Component, IItem
{
    /// <summary>Hit radius of a ring's pointer target.</summary>
    public const float ControllerRadius = 0.25f;

    /// <summary>The template's key, which is also its resource name under the ring folder.</summary>
    [Serialized] protected string _itemKey = "";

    /// <summary>Set by <see cref="Click"/>; ring classes clear it.</summary>
    protected bool clicked;

    public string ItemKey => _itemKey;
    public string ItemInstanceKey { get; protected set; } = "";
    public ItemTypeEnum ItemType { get; protected set; } = ItemTypeEnum.MagicRing;
    public int ItemTag { get; set; }
    public ItemQulityEnum ItemQulity { get; protected set; }
    public GameObject GameObj { get; protected set; } = null!;
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public ChessController? Controller { get; protected set; }
    public bool Clicked => clicked;

    protected override bool WantsUpdate => false;

    // ------------------------------------------------------------ hooks

    /// <summary>The ring's set-up; rings subscribe to the battle's events here.</summary>
    protected virtual void OnInit() { }

    protected virtual void OnClicked() { }

    public virtual bool CanClick() => false;

    /// <summary>Restores the saved integer.</summary>
    public virtual void SetData(int tag) => ItemTag = tag;

    public virtual void QualityInfoInit() => ItemQulity = ItemQulityEnum.Normal;

    public abstract string GetName();
    public abstract string GetInfo();

    // ------------------------------------------------------------ life cycle

    public void Init(BattleManager battleManager)
    {
        ItemType = ItemTypeEnum.MagicRing;
        BATTLE_MANAGER = battleManager;
        GameObj = GameObject;
        ItemInstanceKey = World.Random.NewGuid();
        GameObject.LocalScale = Vector3.Zero;
        GameObject.Scale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        OnInit();
        QualityInfoInit();
        Controller = ChessController.On(GameObject, ControllerAction);
        Controller?.SetSize(ControllerRadius);
    }

    public virtual void ControllerAction(ChessController.ControlTypeEnum controlType)
    {
        if (controlType != ChessController.ControlTypeEnum.Click) return;
        var battle = BATTLE_MANAGER;
        if (battle.CurrentStep != Step.PlayerOperate || !battle.CanOperate()) return;
        battle.OpenHeldInfoCard(this);
    }

    /// <summary>A use, from the card's use button.</summary>
    public void Click()
    {
        clicked = true;
        OnClicked();
    }
}
