using Pebblor.Content.Blocks.Painters;

namespace Pebblor.Content.Blocks;

/// <summary>Follows a recipe step by step. Each recipe seeds its own dice, so it looks the same wherever it is used.</summary>
/// <remarks>
/// The verbs, where RECT is left, top, width and height, and a tone runs from 0 (shadow) to 5 (highlight):
/// <code>
/// fill RAMP TONE              rect RAMP TONE RECT          frame RAMP TONE RECT
/// shade STEPS RECT            bevel RECT DEPTH             turn
/// opacity ALPHA               draw GRID RAMPS              put GRID X Y RAMPS
/// repeat GRID RAMPS           corners GRID INSET RAMPS     scatter GRID COUNT RAMPS
/// icon GRID RAMPS             fringe RECIPE DEPTHS         mottle STEPS BUMPS PERCENT
/// grain COUNT LENGTH          veins RAMP TONE COUNT        patches RAMP BUMPS PERCENT
/// bands RAMP COUNT            facets RAMP COUNT            cells RAMP JOINT TONE COUNT
/// course RAMP TOP HEIGHT STARTS                            bond RAMP JOINT TONE WIDTH HEIGHT SHIFT
/// </code>
/// </remarks>
internal sealed class TilePainter
{
    private const int MaxNesting = 16;

    private readonly Tile _tile = new();

    /// <summary>Paints the recipe of the given name; <paramref name="user"/> is blamed if there is none.</summary>
    public static Tile Paint(RecipeBook book, string recipe, SourceLine user) => Paint(new Step(recipe, [], user, book), 0);

    private static Tile Paint(Step call, int depth)
    {
        var painter = new TilePainter();
        painter.Follow(call, depth);
        return painter._tile;
    }

    private void Follow(Step call, int depth)
    {
        if (depth > MaxNesting)
        {
            throw call.Line.Error($"'{call.Verb}' is made of itself");
        }

        var dice = new Dice(call.Verb);
        var spread = new Spread(dice);
        foreach (var step in call.Book.Expand(call))
        {
            if (step.Verb == "fringe")
            {
                Ground.Fringe(_tile, Paint(step with { Verb = step.Word(0), Arguments = [] }, depth + 1), step.Ints(1));
            }
            else if (!TryPlain(step) && !TryStamp(step, spread) && !TrySeeded(step, dice, spread))
            {
                Follow(step, depth + 1);
            }
        }
    }

    private bool TryPlain(Step step)
    {
        switch (step.Verb)
        {
            case "fill": _tile.Paint(Tile.Positions, step.Texel(0)); break;
            case "rect": _tile.Paint(step.Rect(2).Inside, step.Texel(0)); break;
            case "frame": _tile.Paint(step.Rect(2).Rim, step.Texel(0)); break;
            case "shade": _tile.Shade(step.Rect(1).Inside, step.Int(0)); break;
            case "bevel": Masonry.Bevel(_tile, step.Rect(0), step.Int(4)); break;
            case "turn": _tile.Transpose(); break;
            case "opacity": _tile.Opacity = byte.CreateSaturating(step.Count(0)); break;
            default: return false;
        }

        return true;
    }

    private bool TryStamp(Step step, Spread spread)
    {
        switch (step.Verb)
        {
            case "draw": step.Stamp(1).Put(_tile, 0, 0); break;
            case "put": step.Stamp(3).Put(_tile, step.Int(1), step.Int(2)); break;
            case "repeat": step.Stamp(1).Repeat(_tile); break;
            case "corners": step.Stamp(2).PutInCorners(_tile, step.Int(1)); break;
            case "scatter": Ground.Scatter(_tile, spread, step.Stamp(2), step.Count(1)); break;
            case "icon": Icon.Draw(_tile, step.Stamp(1), step.Line); break;
            default: return false;
        }

        return true;
    }

    private bool TrySeeded(Step step, Dice dice, Spread spread)
    {
        switch (step.Verb)
        {
            case "mottle": _tile.Shade(Ground.Blobs(dice, step.Count(1), step.Count(2)), step.Int(0)); break;
            case "patches": Ground.Overgrow(_tile, step.Ramp(0), Ground.Blobs(dice, step.Count(1), step.Count(2))); break;
            case "grain": Ground.Grain(_tile, dice, spread, step.Count(0), step.Count(1)); break;
            case "veins": Rock.Veins(_tile, dice, step.Texel(0), step.Count(2)); break;
            case "bands": Rock.Bands(_tile, step.Ramp(0), spread.Take(step.Count(1))); break;
            case "facets": Rock.Facets(_tile, step.Ramp(0), spread.Take(step.Count(1))); break;
            case "cells": Rock.Cells(_tile, step.Ramp(0), step.Texel(1), spread.Take(step.Count(3))); break;
            case "bond": Masonry.Bond(_tile, dice, step.Ramp(0), step.Texel(1), step.Count(3), step.Count(4), step.Int(5)); break;
            case "course": Masonry.Course(_tile, dice, step.Ramp(0), step.Int(1), step.Count(2), step.Ints(3)); break;
            default: return false;
        }

        return true;
    }
}
