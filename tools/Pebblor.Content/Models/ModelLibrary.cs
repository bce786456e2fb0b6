/*
 * Reads the source lines in order into lists of models and motions. Read handles the keywords that
 * start a model or belong to a motion, and passes the rest to a ModelReader for the latest model.
 * Since a line adds to whatever was opened last, the order of lines and of files matters, and a
 * model can be copied only below its original.
 */
using Pebblor.Engine.Animation;

namespace Pebblor.Content.Models;

/// <summary>All the models and motions, read from the format that content/models/README.md describes.</summary>
internal sealed class ModelLibrary
{
    /// <summary>
    /// The position in this list is cast straight to PoseChannel, so the order must match that
    /// enum.
    /// </summary>
    private static readonly string[] ChannelNames = ["x", "y", "z", "rx", "ry", "rz", "sx", "sy", "sz"];

    /// <summary>
    /// Filled by "colours" lines above the first model, then copied into each model that is not
    /// itself a copy.
    /// </summary>
    private readonly Dictionary<char, Rgba> _commonColours = new() { ['_'] = Rgba.Clear };
    /// <summary>
    /// The motion that "move" and "event" lines add to. A model line does not reset it, nor does
    /// the start of another file.
    /// </summary>
    private Motion? _motion;

    public ModelLibrary(IEnumerable<SourceFile> files)
    {
        foreach (var line in files.SelectMany(file => file.Lines()))
        {
            var words = new WordReader(line);
            // Read must take the words it understands, because whatever is left counts as an
            // error.
            Read(words.Word(), words);
            if (words.HasMore)
                throw line.Error($"'{words.Word()}' is one word too many");
        }
    }

    public List<ModelSource> Models { get; } = [];

    public Dictionary<string, Motion> Motions { get; } = [];

    private void Read(string keyword, WordReader words)
    {
        switch (keyword)
        {
            case "model":
                Models.Add(ReadModel(words));
                break;
            // Once there is a model, the same keyword falls through to the default case and
            // changes that model's colours only.
            case "colours" when Models.Count == 0:
                ModelReader.ReadColours(words, _commonColours);
                break;
            case "motion":
                // The test on seconds is written in the negative so that it also turns down NaN.
                var (name, seconds) = (words.Word(), words.Float());
                // A clip of no length would never end its first loop.
                if (!(seconds > 0))
                    throw words.Line.Error("a motion must last longer than 0 seconds");
                if (!Motions.TryAdd(name, _motion = new Motion(seconds)))
                    throw words.Line.Error("there is already a motion of this name");
                break;
            case "move" when _motion is not null:
                ReadMove(words, _motion);
                break;
            case "event" when _motion is not null:
                _motion.Events.Add(new ClipEvent(words.Word(), words.Float()));
                break;
            default:
                var model = Models.LastOrDefault() ?? throw words.Line.Error($"'{keyword}' belongs to no model");
                new ModelReader(model, words).Read(keyword);
                break;
        }
    }

    private ModelSource ReadModel(WordReader words)
    {
        var name = words.Word();
        if (!words.Take("from"))
            return new ModelSource(name, words.Line) { Colours = new(_commonColours) };

        var original = words.Word();
        // The copy takes the original as read so far. It joins the list only afterwards, so a
        // model cannot copy itself.
        return Models.Find(model => model.Name == original)?.CopyAs(name, words.Line)
            ?? throw words.Line.Error($"there is no model '{original}' above");
    }

    private static void ReadMove(WordReader words, Motion motion)
    {
        var parts = words.Word().Split(',');
        var channel = Array.IndexOf(ChannelNames, words.Word());
        var keys = Array.ConvertAll(words.Rest(), words.Line.Float);
        if (channel < 0 || keys.Length < 2)
            throw words.Line.Error($"a move needs a channel ({string.Join(' ', ChannelNames)}) and at least two keys");

        // "move legs,arms rx 0 20 0" adds two moves on channel 3, which share one array of keys.
        motion.Moves.AddRange(parts.Select(part => (part, (PoseChannel)channel, keys)));
    }
}
