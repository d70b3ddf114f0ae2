using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// One marker per opponent of the run, in queue order: the boss's is a red star, the others white dots.
/// Markers of beaten opponents turn grey; the one being fought is white and a little larger.
/// </summary>
public sealed class StepMarkers : Node
{
    public const string MARKER = "Image/UI/step_marker";
    public const string BOSS_MARKER = "Image/UI/step_boss";
    public const float SIZE = 24f;
    public const float GAP = 8f;
    public static readonly Color BOSS_RED = Color.hex("#FF5A5A");
    public static readonly Color FINISHED_GREY = new(150, 150, 160, 235);
    public const float FIGHTING_SCALE = 1.35f;

    public StepMarkers() : base("obj_stepMarkers") { }

    public IReadOnlyList<Node> Markers => Children;

    public void build(IReadOnlyList<Monster> queue)
    {
        clear_children();
        var width = Size.X;
        var step = queue.Count <= 1 ? 0 : Math.Min(SIZE + GAP, (width - SIZE) / (queue.Count - 1));
        var start = (width - (step * (queue.Count - 1) + SIZE)) / 2;
        for (var i = 0; i < queue.Count; i++)
        {
            var boss = queue[i].isBoss;
            var marker = add(new Picture("img_step", boss ? BOSS_MARKER : MARKER) { Tint = boss ? BOSS_RED : Color.White, PreserveAspect = true, Interactable = false });
            marker.set_rect(start + i * step, (Size.Y - SIZE) / 2, SIZE, SIZE);
        }
    }

    /// <summary>Grey before the current step, white and enlarged at it, the rest as built.</summary>
    public void refresh(int currentStep)
    {
        for (var i = 0; i < Children.Count && i <= currentStep; i++)
        {
            var marker = (Picture)Children[i];
            marker.Tint = i < currentStep ? FINISHED_GREY : Color.White;
            marker.Scale = new Vector2(i == currentStep ? FIGHTING_SCALE : 1f);
        }
    }
}
