/*
 * Turns the quests and sub-quests of a ConfigHolder into one SVG string. ToSvg first gives each
 * sub-quest a position, quest by quest, using the layers that Layers finds by a breadth-first
 * walk, and stacks the quests downwards as bands. It then writes bands, arrows and boxes in that
 * order, because SVG paints later elements over earlier ones. The position table links these
 * passes: a sub-quest without an entry gets neither box nor arrows. Text passes through Esc and
 * numbers through Inv, so the markup stays valid whatever the names or the machine's culture.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Lantern.Game.Config;

namespace Lantern.Tools.Content;

/// <summary>
/// Draws the story as SVG: one band per quest, sub-quests as boxes laid out left to right by their distance
/// from the quest's first sub-quest, actions as arrows labelled with their costs, quest openings dashed.
/// </summary>
public static class StoryGraph
{
    private const int NodeW = 200, NodeH = 44, LayerGap = 290, RowGap = 66, BandPad = 46, Margin = 30;

    public static string ToSvg(ConfigHolder holder)
    {
        // The first spec with an id wins; TryAdd passes over a repeated id where Add would throw.
        var subs = new Dictionary<string, SubQuestSpec>(StringComparer.Ordinal);
        foreach (var s in holder.SubQuestsSpec)
            subs.TryAdd(s.Id, s);
        // Shared by all quests, so arrows can cross bands. An id listed in two quests keeps the
        // position from the later one.
        var pos = new Dictionary<string, (double X, double Y)>(StringComparer.Ordinal);
        var bands = new List<(string Quest, double Top, double Height, double Width)>();
        double top = Margin;
        double widest = 0;
        foreach (var q in holder.QuestsSpec)
        {
            var layers = Layers(q, subs);
            // The fullest layer sets the band's height: layers holding 1, 3 and 2 sub-quests need
            // 3 rows.
            int rows = Math.Max(1, layers.Values.GroupBy(l => l).Max(g => g.Count()));
            var nextRow = new Dictionary<int, int>();
            foreach (string id in q.SubQuestsId.Where(layers.ContainsKey))
            {
                // Rows fill in the order the quest lists its sub-quests. The third one in layer 1
                // gets row 2, so x = 30 + 20 + 290 = 340 and y = top + 46 + 132.
                int layer = layers[id];
                int row = nextRow.GetValueOrDefault(layer);
                nextRow[layer] = row + 1;
                pos[id] = (Margin + 20 + layer * LayerGap, top + BandPad + row * RowGap);
            }

            double height = BandPad + rows * RowGap + 10;
            double width = 40 + (layers.Values.DefaultIfEmpty(0).Max() + 1) * LayerGap;
            widest = Math.Max(widest, width);
            bands.Add((q.ID, top, height, width));
            top += height + 30;
        }

        var svg = new StringBuilder();
        double totalW = widest + 2 * Margin, totalH = top + Margin;
        svg.Append(Inv($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{totalW:0}\" height=\"{totalH:0}\" viewBox=\"0 0 {totalW:0} {totalH:0}\" font-family=\"sans-serif\">\n"));
        svg.Append("<defs><marker id=\"arrow\" viewBox=\"0 0 10 10\" refX=\"9\" refY=\"5\" markerWidth=\"7\" markerHeight=\"7\" orient=\"auto-start-reverse\">" +
                   "<path d=\"M0,0 L10,5 L0,10 z\" fill=\"#5a6270\"/></marker></defs>\n");
        svg.Append("<rect width=\"100%\" height=\"100%\" fill=\"#f7f5f0\"/>\n");
        foreach (var (quest, bandTop, height, _) in bands)
        {
            svg.Append(Inv($"<rect x=\"{Margin}\" y=\"{bandTop:0}\" width=\"{widest:0}\" height=\"{height:0}\" rx=\"14\" fill=\"#ebe6da\" stroke=\"#c9bfa8\"/>\n"));
            svg.Append(Inv($"<text x=\"{Margin + 14}\" y=\"{bandTop + 26:0}\" font-size=\"18\" font-weight=\"bold\" fill=\"#4a4030\">{Esc(quest)}</text>\n"));
        }

        foreach (var s in holder.SubQuestsSpec)
        {
            if (!pos.TryGetValue(s.Id, out var from))
                continue;
            for (int k = 0; k < s.Actions.Count; k++)
            {
                var a = s.Actions[k];
                // Chances are weights, not percentages: results of 1 and 3 are labelled 25% and
                // 75%. A single result gets no percentage, and a total of 0 skips the division.
                int total = a.Results.Sum(r => r.Chance);
                foreach (var r in a.Results)
                {
                    if (!pos.TryGetValue(r.SubQuest, out var to))
                        continue;
                    string label = Costs(a) + (a.Results.Count > 1 && total > 0 ? Inv($" {100.0 * r.Chance / total:0}%") : "");
                    Edge(svg, from, to, label, dashed: false, k);
                }
            }

            if (!string.IsNullOrWhiteSpace(s.OpenQuest))
            {
                // The dashed arrow ends at the opened quest's first sub-quest. An unknown quest,
                // or one without sub-quests, gets no arrow.
                var next = holder.QuestsSpec.FirstOrDefault(q => q.ID == s.OpenQuest);
                if (next is { SubQuestsId.Count: > 0 } && pos.TryGetValue(next.SubQuestsId[0], out var to))
                    Edge(svg, from, to, "→ " + s.OpenQuest, dashed: true, 0);
            }
        }

        foreach (var s in holder.SubQuestsSpec)
        {
            if (!pos.TryGetValue(s.Id, out var p))
                continue;
            // The first match decides the colour: deadly, then mini-game, then opening a quest,
            // then having no actions, else white.
            string fill = s.Health <= -100 ? "#e9b8b0" : !string.IsNullOrWhiteSpace(s.MiniGameId) ? "#b9d3ea" :
                !string.IsNullOrWhiteSpace(s.OpenQuest) ? "#c6e3b8" : s.Actions.Count == 0 ? "#f1d98f" : "#ffffff";
            svg.Append(Inv($"<g><title>{Esc(s.Id)}</title><rect x=\"{p.X:0}\" y=\"{p.Y:0}\" width=\"{NodeW}\" height=\"{NodeH}\" rx=\"8\" fill=\"{fill}\" stroke=\"#5a6270\"/>"));
            svg.Append(Inv($"<text x=\"{p.X + NodeW / 2.0:0}\" y=\"{p.Y + 18:0}\" font-size=\"12\" text-anchor=\"middle\" fill=\"#222\">{Esc(s.Id)}</text>"));
            string detail = Detail(s);
            if (detail.Length > 0)
                svg.Append(Inv($"<text x=\"{p.X + NodeW / 2.0:0}\" y=\"{p.Y + 35:0}\" font-size=\"10\" text-anchor=\"middle\" fill=\"#555\">{Esc(detail)}</text>"));
            svg.Append("</g>\n");
        }

        svg.Append("</svg>\n");
        return svg.ToString();
    }

    /// <summary>Each sub-quest's distance (in actions) from its quest's first sub-quest; unreached ones go last.</summary>
    private static Dictionary<string, int> Layers(QuestSpec q, IReadOnlyDictionary<string, SubQuestSpec> subs)
    {
        // Only ids that have a spec count as members, so results leading to other quests or to
        // unknown ids do not affect the layers.
        var inQuest = q.SubQuestsId.Where(subs.ContainsKey).ToHashSet(StringComparer.Ordinal);
        var layer = new Dictionary<string, int>(StringComparer.Ordinal);
        if (q.SubQuestsId.Count == 0)
            return layer;
        var todo = new Queue<string>();
        layer[q.SubQuestsId[0]] = 0;
        todo.Enqueue(q.SubQuestsId[0]);
        while (todo.Count > 0)
        {
            string id = todo.Dequeue();
            if (!subs.TryGetValue(id, out var s))
                continue;
            foreach (var r in s.Actions.SelectMany(a => a.Results))
            {
                // A sub-quest gets its layer when first seen. The queue works through nearer ones
                // first, so that is the shortest distance, and loops in the story cannot keep the
                // walk going.
                if (inQuest.Contains(r.SubQuest) && !layer.ContainsKey(r.SubQuest))
                {
                    layer[r.SubQuest] = layer[id] + 1;
                    todo.Enqueue(r.SubQuest);
                }
            }
        }

        // If the reached layers are 0 to 2, the unreached sub-quests share layer 3.
        int last = layer.Values.DefaultIfEmpty(0).Max() + 1;
        foreach (string id in inQuest.Where(id => !layer.ContainsKey(id)))
            layer[id] = last;
        return layer;
    }

    /// <summary>
    /// Draws one arrow with its label, which must arrive unescaped because it is escaped here. The
    /// index is the action's place in its sub-quest and keeps arrows from the same box apart.
    /// </summary>
    private static void Edge(StringBuilder svg, (double X, double Y) from, (double X, double Y) to, string label, bool dashed, int index)
    {
        // Starts at the right edge, 6 px lower for each action: indexes 0, 1 and 2 leave 16, 22
        // and 28 px below the box's top.
        double x1 = from.X + NodeW, y1 = from.Y + NodeH / 2.0 + (index - 1) * 6;
        double x2 = to.X, y2 = to.Y + NodeH / 2.0;
        string path;
        double lx, ly;
        // Neighbouring layers leave 290 − 200 = 90 px between boxes, so they take this branch.
        // Both control points keep their end's height, which makes the curve leave and arrive
        // level. A target in the same or an earlier layer takes the other branch.
        if (x2 > x1 + 10)
        {
            double dx = (x2 - x1) / 2;
            path = Inv($"M{x1:0.#},{y1:0.#} C{x1 + dx:0.#},{y1:0.#} {x2 - dx:0.#},{y2:0.#} {x2:0.#},{y2:0.#}");
            lx = (x1 + x2) / 2;
            ly = (y1 + y2) / 2 - 4;
        }
        else
        {
            // A link back (or across bands): loop below the boxes so it does not run through them.
            double below = Math.Max(from.Y, to.Y) + NodeH + 22 + index * 8;
            // The looping arrow ends at the middle of the target's bottom edge, since it comes up
            // from below.
            x2 = to.X + NodeW / 2.0;
            y2 = to.Y + NodeH;
            path = Inv($"M{x1:0.#},{y1:0.#} C{x1 + 60:0.#},{below:0.#} {x2:0.#},{below:0.#} {x2:0.#},{y2:0.#}");
            lx = (x1 + x2) / 2;
            ly = below - 6;
        }

        svg.Append(Inv($"<path d=\"{path}\" fill=\"none\" stroke=\"{(dashed ? "#3f8a3a" : "#5a6270")}\" stroke-width=\"1.3\"{(dashed ? " stroke-dasharray=\"6 4\"" : "")} marker-end=\"url(#arrow)\"/>"));
        if (label.Length > 0)
            svg.Append(Inv($"<text x=\"{lx:0}\" y=\"{ly:0}\" font-size=\"10\" text-anchor=\"middle\" fill=\"#7a3d12\">{Esc(label)}</text>"));
        svg.Append('\n');
    }

    /// <summary>An action's costs, such as "−2 energy −40 coins" ("" when free).</summary>
    public static string Costs(ActionSpec a)
    {
        // Zero costs are left out, and an item's count shows only above 1: −2 energy and two of an
        // item "key" give "−2 energy needs key×2".
        var parts = new List<string>();
        if (a.Energy != 0)
            parts.Add(Signed(a.Energy) + " energy");
        if (a.Health != 0)
            parts.Add(Signed(a.Health) + " health");
        if (a.Cash != 0)
            parts.Add(Signed(a.Cash) + " coins");
        if (a.RequiredItem.Count > 0)
            parts.Add("needs " + string.Join("+", a.RequiredItem.Select(i => i.Count > 1 ? $"{i.Id}×{i.Count}" : i.Id)));
        return string.Join(" ", parts);
    }

    /// <summary>
    /// The second line in a box; ToSvg leaves it out when it is empty. A mini-game's id replaces
    /// all the other details.
    /// </summary>
    private static string Detail(SubQuestSpec s)
    {
        if (!string.IsNullOrWhiteSpace(s.MiniGameId))
            return s.MiniGameId;
        var parts = new List<string>();
        // The same limit picks the deadly colour in ToSvg, so change both together.
        if (s.Health <= -100)
            parts.Add("death");
        else if (s.Health != 0)
            parts.Add(Signed(s.Health) + " hp");
        if (s.Cash != 0)
            parts.Add(Signed(s.Cash) + " coins");
        if (s.Energy != 0)
            parts.Add(Signed(s.Energy) + " en");
        parts.AddRange(s.AddItems.Select(i => "+" + i.Id));
        parts.AddRange(s.RemoveItems.Select(i => "−" + i.Id));
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Callers leave out 0, which would come out as "−0". Abs drops the number's own sign because
    /// the typographic minus is written in front.
    /// </summary>
    private static string Signed(int v) => (v > 0 ? "+" : "−") + Math.Abs(v).ToString(CultureInfo.InvariantCulture);

    private static string Esc(string s) => WebUtility.HtmlEncode(s);

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is fixed. With a decimal
    /// comma, a coordinate such as 12.5 would read as two numbers in a path.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
