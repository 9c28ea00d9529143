namespace V1.Script.Common;

/// <summary>The decoration effects the background object plays by index.</summary>
public enum AnimEnum
{
    PhantomEffect = 0,
    EatEffect = 1,
    GenerateEffect = 2,
    StarEffect = 3,
    RedHeartEffect = 4,
    CircleFireEffect = 5,
    SalorEffect = 6,
    ThreeDotEffect = 7,
}
