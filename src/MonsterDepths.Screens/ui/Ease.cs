namespace MonsterDepths.Screens.UI;

/// <summary>Easing curves from 0..1 time to 0..1 progress.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
}
