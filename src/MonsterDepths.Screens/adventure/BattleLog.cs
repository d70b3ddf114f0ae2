using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The fight's running commentary: lines added at the bottom, the view kept on the newest one. Only the
/// last <see cref="KEPT_LINES"/> lines keep a label (the oldest is reused for the next line), so a long
/// skip, which writes hundreds of lines a second, does not grow the tree.
/// </summary>
public sealed class BattleLog : ScrollList
{
    public const int KEPT_LINES = 40;
    public const float LINE_HEIGHT = 26f;
    public const float FONT_SIZE = 18f;
    public static readonly Color WHITE = Color.White;
    public static readonly Color GREEN = Color.hex("#7CE38B");
    public static readonly Color RED = Color.hex("#FF6B6B");

    public BattleLog() : base("obj_battleLog") { }

    /// <summary>Lines written since the log was last cleared (more than are kept).</summary>
    public int LineCount { get; private set; }

    /// <summary>The labels that show the kept lines, oldest first.</summary>
    public IReadOnlyList<Node> Lines => Content.Children;

    public Label? Newest => LineCount == 0 ? null : (Label)Content.Children[^1];

    public void add_line(string text, Color color)
    {
        Label line;
        if (Content.Children.Count < KEPT_LINES)
        {
            line = Content.add(new Label("lab_line") { FontSize = FONT_SIZE, HAlign = HAlign.Left, Shadow = Color.Black, ShrinkToFit = true, Interactable = false });
        }
        else
        {
            // The oldest label goes to the end and becomes the newest line.
            line = (Label)Content.Children[0];
            Content.add(line);
        }
        line.Text = text;
        line.Color = color;
        line.AnchorMin = new System.Numerics.Vector2(0, 0);
        line.AnchorMax = new System.Numerics.Vector2(1, 0);
        line.OffsetMin = new System.Numerics.Vector2(10, 0);
        line.OffsetMax = new System.Numerics.Vector2(-10, LINE_HEIGHT);
        LineCount++;
        layout_list();
        scroll_to(MaxPosition);
    }

    public void clear()
    {
        Content.clear_children();
        LineCount = 0;
        layout_list();
        scroll_to(0);
    }
}
