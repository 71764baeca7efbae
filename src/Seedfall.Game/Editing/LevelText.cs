using System.Globalization;
using System.Text;
using Seedfall.Levels;

namespace Seedfall.Editing;

/// <summary>
/// A level written in the layout of the shipped level list: one member a line in the record's own
/// order, one cell a line, numbers as the game writes them. Every shipped level reads back to the
/// text it came from, so a saved level's diff shows only what was changed.
/// </summary>
public static class LevelText
{
    /// <summary>
    /// The level's text from its opening brace to its closing one; <paramref name="indent"/> is the
    /// whitespace its opening brace stands after, <paramref name="unit"/> one step of indentation.
    /// </summary>
    public static string Write(GameField level, string indent = "    ", string unit = "  ", string newline = "\n")
    {
        var text = new StringBuilder();
        var inner = indent + unit;
        text.Append('{').Append(newline);
        void Member(string name, string value) => text.Append(inner).Append('"').Append(name).Append("\": ").Append(value).Append(',').Append(newline);
        Member(nameof(GameField.fieldID), Number(level.fieldID));
        Member(nameof(GameField.levelType), Number((int)level.levelType));
        Member(nameof(GameField.fieldXPower), Number(level.fieldXPower));
        Member(nameof(GameField.fieldYPower), Number(level.fieldYPower));
        Member(nameof(GameField.harvesterSpeed), Number(level.harvesterSpeed));
        Member(nameof(GameField.additionalPlantCount), Number(level.additionalPlantCount));
        Member(nameof(GameField.triggerSize), Number(level.triggerSize));
        Member(nameof(GameField.timeToSpownEnemy), Number(level.timeToSpownEnemy));
        Member(nameof(GameField.enemySpeed), Number(level.enemySpeed));
        Member(nameof(GameField.fieldTrajectory), Number((int)level.fieldTrajectory));
        text.Append(inner).Append('"').Append(nameof(GameField.fieldPoints)).Append("\": [");
        var points = level.fieldPoints;
        if (points.Count == 0)
        {
            text.Append(']').Append(newline);
        }
        else
        {
            text.Append(newline);
            for (var i = 0; i < points.Count; i++)
            {
                var point = points[i];
                text.Append(inner).Append(unit).Append(CultureInfo.InvariantCulture,
                    $"{{ \"{nameof(FieldPoint.bonusPlantType)}\": {(int)point.bonusPlantType}, \"{nameof(FieldPoint.pointType)}\": {(int)point.pointType}, \"{nameof(FieldPoint.plantType)}\": {(int)point.plantType}, \"{nameof(FieldPoint.xCoord)}\": {point.xCoord}, \"{nameof(FieldPoint.yCoord)}\": {point.yCoord}, \"{nameof(FieldPoint.order)}\": {point.order} }}");
                text.Append(i + 1 < points.Count ? "," : "").Append(newline);
            }
            text.Append(inner).Append(']').Append(newline);
        }
        text.Append(indent).Append('}');
        return text.ToString();
    }

    /// <summary>Whether two levels would be written alike: the same record in every member the file holds.</summary>
    public static bool Same(GameField a, GameField b) => Write(a) == Write(b);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The shortest text that reads back to the same float: 1.2, not 1.20000005.
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
