namespace V1.Script.Model.Battle;

/// <summary>One attack as the hooks see it; handed by reference so hooks may change or replace it.</summary>
public sealed partial class AttackModel
{
    public int Damage { get; set; }
    public GameObject? AttackSource { get; set; }
    public TeammateBase? TeammateSource { get; set; }
    public MagicItemBase? MagicItemSource { get; set; }
    public AttackTypeEnum AttackType { get; set; }
    public bool IsCirt { get; set; }
    public float CirtRate { get; set; } = 0.5f;
    public int CirtDamageRate { get; set; } = 2;
    public bool IsAoe { get; set; }
    public int AoeMax { get; set; } = 99;
    public bool IsCombo { get; set; }
    public int ComboTimes { get; set; } = 1;
    public int Tag1 { get; set; }
    public int Tag2 { get; set; }

    public AttackModel Copy() => (AttackModel)MemberwiseClone();

    public bool IsPhysicalAttack() => AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.BladeWave
        or AttackTypeEnum.PhysicalRange or AttackTypeEnum.V3PhysicalBullet;

    public bool IsMelee() => AttackType is AttackTypeEnum.PhysicalMelee or AttackTypeEnum.BladeWave;
}

/// <summary>What the attack hooks ask of the attacker (extra wait for their own animations).</summary>
public sealed partial class AttackModifyModel
{
    public float ModifyDelay { get; set; }
}

/// <summary>The result of one hit.</summary>
public sealed partial class AttackResultModel
{
    public int TotalDamage { get; set; }
    public bool IsDead { get; set; }
    public bool IsCrit { get; set; }
    public bool IsDodge { get; set; }
    public bool IsBlock { get; set; }
    public bool IsAttackDead { get; set; }
}
