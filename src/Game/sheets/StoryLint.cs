/*
 * Gathers the faults of a built ConfigHolder into one LintReport, so a single run lists them
 * together instead of stopping at the first. Check first indexes sub-quests, quests, items,
 * minigames and texts by id, and its local functions and later loops look everything up in those
 * indexes, so the indexing has to stay ahead of them. Unreachable then walks the same indexes as a
 * graph, and ReplacementCharacters scans the record as JSON at the end. Positions in messages come
 * from a SheetLocator when one can be built, otherwise the bare id stands in. Nothing is kept
 * between runs, and the holder is only read.
 */
using System.Collections.Immutable;
using System.Text.Json;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Inspect;
using Lantern.Game.Quests;

namespace Lantern.Game.Sheets;

/// <summary>
/// Checks a built story: reachability from the first sub-quest, dead ends, broken links, unknown items and
/// minigames, undrawable actions, missing translations, and missing pictures or pictures without a focus.
/// </summary>
public static class StoryLint
{
    /// <summary>
    /// The walk in Unreachable starts here. FixedSubQuests spells the same id as a literal, so a
    /// change has to be made in both places.
    /// </summary>
    public const string FirstSubQuest = "Quest_0_0";
    /// <summary>
    /// Counts as reached without any link to it, and is the one sub-quest whose actions may have no
    /// results. It too is repeated as a literal in FixedSubQuests.
    /// </summary>
    public const string DeathSubQuest = "SubQuest_Death";

    /// <summary>
    /// Ids that must exist whether or not an action leads to them; a missing one is reported
    /// without a cell, as there is no row to point at.
    /// </summary>
    private static readonly ImmutableArray<string> FixedSubQuests = ["Quest_0_0", "SubQuest_Death", "Quest_0_5.MiniGame", "Quest_1_1_5.MiniGame", "Quest_5_2_6_34"];
    private static readonly ImmutableArray<string> FixedItems = ["Box", "None"];

    /// <summary>Tokens the screens look up by fixed name.</summary>
    public static readonly ImmutableArray<string> FixedTokens =
    [
        "Fight.You", "PopUp.SkipMiniGameAttempts.Value", "PopUp.SkipMiniGameFight.Value", "PopUp.Timer",
        "Inspect.Boxes.Damage", "InspectBox.Override.Ads", "DailyAds.Reward", "DailyAds.Description", "Settings.Version",
        "Push.Death.Title", "Push.Death.Body", "Push.Energy.Title", "Push.Energy.Body", "Push.Hours24.Title", "Push.Hours24.Body",
        "Push.Hours48.Title", "Push.Hours48.Body", "Push.Hours120.Title", "Push.Hours120.Body",
        "UI.EndTitle", "UI.EndText",
    ];

    /// <summary>
    /// The art folder is expected to hold the picture sets "main" and "icons". Faults go into the
    /// returned report; content that is merely wrong does not throw here.
    /// </summary>
    public static LintReport Check(ConfigHolder holder, string artFolder)
    {
        var report = new LintReport();
        var locate = TryLocator();
        // Offsets count from the cell of the sub-quest's id: At(id, 4) is the field four columns
        // to its right, and At(id, 14, 2) is fourteen columns right and two rows down.
        string At(string id, int col = 0, int row = 0) => locate?.SubQuest(id, col, row) ?? id;

        var subs = new Dictionary<string, SubQuestSpec>(StringComparer.Ordinal);
        foreach (var s in holder.SubQuestsSpec)
        {
            // TryAdd keeps the first of two equal ids, so links and reachability follow that one,
            // while the loop over SubQuestsSpec below still checks the fields of both.
            if (!subs.TryAdd(s.Id, s))
                report.Error(At(s.Id), $"sub-quest id {s.Id} is used twice");
        }

        var quests = new Dictionary<string, QuestSpec>(StringComparer.Ordinal);
        foreach (var q in holder.QuestsSpec)
        {
            if (!quests.TryAdd(q.ID, q))
                report.Error("", $"quest id {q.ID} is used twice");
            if (q.SubQuestsId.Count == 0)
                report.Error("", $"quest {q.ID} has no sub-quests");
        }

        var items = holder.ItemsSpec.Select(i => i.IdItem).ToHashSet(StringComparer.Ordinal);
        var paq = holder.PaqSpec.Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
        var fights = holder.FightsSpec.Select(f => f.Id).ToHashSet(StringComparer.Ordinal);
        var inspects = holder.InspectBoxesSpec.Select(i => i.Id).ToHashSet(StringComparer.Ordinal);
        var texts = new Dictionary<string, LocalizationHolder>(StringComparer.Ordinal);
        foreach (var entry in holder.Localization)
        {
            if (!texts.TryAdd(entry.Key, entry))
                report.Warning("Localization", $"token {entry.Key} is listed twice; the first text is used");
        }

        foreach (string id in FixedSubQuests.Where(id => !subs.ContainsKey(id)))
            report.Error("", $"the fixed sub-quest {id} is missing");
        foreach (string id in FixedItems.Where(id => !items.Contains(id)))
            report.Error("Items", $"the fixed item {id} is missing");
        if (!quests.ContainsKey("Quest_0"))
            report.Error("", "the first quest Quest_0 is missing");
        if (!paq.Contains("PAQ.Tutorial"))
            report.Error("Puzzles", "the tutorial puzzle PAQ.Tutorial is missing");

        // The last quest by list order is the one whose sub-quests may end the story.
        string lastQuest = holder.QuestsSpec.Count > 0 ? holder.QuestsSpec[^1].ID : "";
        var questOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var q in holder.QuestsSpec)
        {
            // A sub-quest listed by several quests belongs to the first of them for the dead-end
            // test.
            foreach (string id in q.SubQuestsId)
                questOf.TryAdd(id, q.ID);
        }

        // Both languages are required. When both texts are blank only Russian is named, so English
        // shows up on the next run.
        void Token(string token, string where)
        {
            if (!texts.TryGetValue(token, out var t))
                report.Error(where, $"text token {token} is missing");
            else if (string.IsNullOrWhiteSpace(t.Ru) || string.IsNullOrWhiteSpace(t.En))
                report.Error(where, $"text token {token} has no {(string.IsNullOrWhiteSpace(t.Ru) ? "Russian" : "English")} text");
        }

        // The count is tested only for known items, so each list entry gives at most one message;
        // zero and negative counts are both errors.
        void Items(IEnumerable<ConfigItem> list, string where)
        {
            foreach (var item in list)
            {
                if (!items.Contains(item.Id))
                    report.Error(where, $"unknown item \"{item.Id}\"");
                else if (item.Count <= 0)
                    report.Error(where, $"item {item.Id} has a count of {item.Count}");
            }
        }

        var focus = PictureFiles.ReadFocus(Path.Combine(artFolder, "main", PictureFiles.FocusFile));
        // Remembers the pictures already warned about, so one shared by many sub-quests is
        // reported once; ids differing only in case count as the same picture.
        var unfocused = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var s in holder.SubQuestsSpec)
        {
            Token(s.Id + ".Title", At(s.Id));
            Token(s.Id + ".Description", At(s.Id));
            Picture(report, artFolder, "main", s.IdImage, At(s.Id, 4));
            // The order of the tests matters: a missing file was already reported by Picture and
            // must not earn a second message, and Add comes last so that an id is recorded only
            // when its warning is given.
            if (File.Exists(PicturePath(artFolder, "main", s.IdImage)) && !focus.ContainsKey(s.IdImage) && unfocused.Add(s.IdImage))
                report.Warning(At(s.Id, 4), $"picture main/{s.IdImage}.png has no focus in main/{PictureFiles.FocusFile}: the quest screen shows its top");
            // An enum can hold any number read from the data, so the value is tested against the
            // two known members. The offset 1 points at the row below the picture id.
            if (s.Theme is not (Theme.Color or Theme.Gray))
                report.Error(At(s.Id, 4, 1), $"theme {(int)s.Theme} is neither 0 (colour) nor 1 (grey)");
            Items(s.AddItems, At(s.Id, 5));
            Items(s.RemoveItems, At(s.Id, 6));
            bool opens = !string.IsNullOrWhiteSpace(s.OpenQuest);
            bool mini = !string.IsNullOrWhiteSpace(s.MiniGameId);
            if (opens && !quests.ContainsKey(s.OpenQuest))
                report.Error(At(s.Id, 7), $"opens the unknown quest {s.OpenQuest}");
            if (mini)
                CheckMiniGame(report, s, paq, fights, inspects, At(s.Id, 8));
            // A sub-quest outside every quest gets null from questOf, which never equals
            // lastQuest, so it is not taken for an ending. One without ways onward passes only
            // when its owning quest is the last.
            if (s.Actions.Count == 0 && !opens && !mini && questOf.GetValueOrDefault(s.Id) != lastQuest)
                report.Error(At(s.Id), $"{s.Id} is a dead end: no actions, no quest to open and not an ending of the last quest");
            // A health change of -100 or lower counts as a kill, and the results of action 0 are
            // then needed as the place to resume.
            if (s.Health <= -100 && (s.Actions.Count == 0 || s.Actions[0].Results.Count == 0))
                report.Error(At(s.Id, 3), $"{s.Id} kills but its first action names no sub-quest to resume at");

            // The index k doubles as the row offset: the first action shares the row of the
            // sub-quest's id and each further one sits a row lower.
            for (int k = 0; k < s.Actions.Count; k++)
            {
                var a = s.Actions[k];
                Token(a.Id, At(s.Id, 9, k));
                Items(a.RequiredItem, At(s.Id, 13, k));
                // All is true for an empty list, so the Count test in the second branch keeps the
                // death sub-quest's empty actions from being reported as having only zero weights.
                if (a.Results.Count == 0 && s.Id != DeathSubQuest)
                    report.Error(At(s.Id, 14, k), $"action {a.Id} has no result to draw");
                else if (a.Results.Count > 0 && a.Results.All(r => r.Chance == 0))
                    report.Error(At(s.Id, 15, k), $"action {a.Id} has only zero weights");
                foreach (var r in a.Results)
                {
                    if (!subs.ContainsKey(r.SubQuest))
                        report.Error(At(s.Id, 14, k), $"action {a.Id} leads to the unknown sub-quest {r.SubQuest}");
                    if (r.Chance < 0)
                        report.Error(At(s.Id, 15, k), $"action {a.Id} has a negative weight for {r.SubQuest}");
                }
            }
        }

        foreach (var q in holder.QuestsSpec)
        {
            Token(q.ID + ".Title", q.ID);
            foreach (string id in q.SubQuestsId.Where(id => !subs.ContainsKey(id)))
                report.Error(q.ID, $"lists the unknown sub-quest {id}");
        }

        // Runs on the first-wins indexes built above, so a duplicate's second set of actions opens
        // no paths.
        foreach (var id in Unreachable(holder, subs, quests))
            report.Error(At(id), $"{id} cannot be reached from {FirstSubQuest}");

        foreach (var item in holder.ItemsSpec)
        {
            Token(item.IdItem + ".Title", "Items");
            Token(item.IdItem + ".Description", "Items");
            Picture(report, artFolder, "icons", item.IdItem, "Items");
        }

        foreach (var p in holder.PaqSpec)
        {
            Picture(report, artFolder, "main", p.ImageId, "Puzzles");
            CheckOrbs(report, p.Id, p.AvailableOrbs, "Puzzles");
            // A 3 × 3 board passes; 2 × 5 fails because each side is tested by itself.
            if (p.RequiredScores <= 0 || p.CountAttempts <= 0 || p.FieldSize.X < 3 || p.FieldSize.Y < 3)
                report.Error("Puzzles", $"{p.Id} needs a score, attempts and a board of at least 3 × 3");
        }

        foreach (var f in holder.FightsSpec)
        {
            Token(f.EnemyId, "Fights");
            // A fight needs two pictures: an ImageId of "X" requires main/X_0.png and
            // main/X_1.png.
            Picture(report, artFolder, "main", f.ImageId + "_0", "Fights");
            Picture(report, artFolder, "main", f.ImageId + "_1", "Fights");
            CheckOrbs(report, f.Id, f.AvailableOrbs, "Fights");
            // Equal minimum and maximum damage is accepted as a fixed value.
            if (f.EnemyHealth <= 0 || f.AverageDamageEnemy.X > f.AverageDamageEnemy.Y)
                report.Error("Fights", $"{f.Id} needs enemy health and a damage range whose min is not above its max");
        }

        foreach (var box in holder.InspectBoxesSpec)
        {
            Token(box.Id + ".Title", "InspectBoxes");
            if (box.Boxes.Count != InspectBoxScreen.Places)
                report.Warning("InspectBoxes", $"{box.Id} has {box.Boxes.Count} boxes; the inspect screen has {InspectBoxScreen.Places} places");
            // The title is keyed by Id but these texts by IdLocalization: 5 numbered ones plus 6
            // kinds with 3 variants each, 23 tokens in all, such as "X.Energy.2" for an
            // IdLocalization of "X".
            foreach (string suffix in new[] { "0", "1", "2", "3", "4" })
                Token(box.IdLocalization + "." + suffix, "InspectBoxes");
            foreach (string kind in new[] { "Energy", "Soft", "MedKit", "Damage", "Nothing", "Hint" })
            {
                for (int v = 0; v < 3; v++)
                    Token($"{box.IdLocalization}.{kind}.{v}", "InspectBoxes");
            }

            foreach (var b in box.Boxes)
            {
                Token(b.IdPlaceLocalization, "InspectBoxes");
                // Hint and item are optional, so a blank one is skipped instead of being looked
                // up.
                if (!string.IsNullOrWhiteSpace(b.IdHint))
                    Token(b.IdHint, "InspectBoxes");
                if (!string.IsNullOrWhiteSpace(b.IdOpenItem) && !items.Contains(b.IdOpenItem))
                    report.Error("InspectBoxes", $"box {b.Id} holds the unknown item {b.IdOpenItem}");
            }
        }

        foreach (string token in FixedTokens)
            Token(token, "Localization");

        var m = holder.Monetization;
        if (m.DailyAdsOffersData.Count == 0)
            report.Error("Economy", "there is no daily video offer");
        // Only a warning, because a quest without an entry still has a count to fall back on.
        foreach (var q in holder.QuestsSpec.Where(q => !m.CountAdsHealthRefillByQuest.ContainsKey(q.ID)))
            report.Warning("Economy", $"quest {q.ID} has no health refill video count (3 is used)");
        if (holder.ComboMultiplierPaq.Count == 0)
            report.Error("Puzzles", "there are no combo multipliers");
        var player = holder.PlayerData;
        if (player.Health <= 0 || player.HealthLimit < player.Health || player.EnergyLimit < player.Energy)
            report.Error("Player", "starting health must be above 0 and within its limit, energy within its limit");
        ReplacementCharacters(holder, report);
        return report;
    }

    /// <summary>
    /// Warns of every text of the record that holds U+FFFD, the mark a reader leaves for bytes that were not UTF-8: a
    /// sheet saved in another encoding and pasted back, say. Each is named by its place in the record.
    /// </summary>
    public static void ReplacementCharacters(ConfigHolder holder, LintReport report)
    {
        // Walking the serialized form covers each text that ToJson writes, so a new field needs no
        // change here. The walk must finish before the document is disposed, as its elements read
        // from the document's memory.
        using var json = JsonDocument.Parse(CompressTextUtility.ToJson(holder));
        Walk(json.RootElement, "");

        // Builds the place on the way down: the second entry of list A with a field B becomes
        // "A[1].B". Property names form the path but are not themselves searched.
        void Walk(JsonElement element, string path)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in element.EnumerateObject())
                        Walk(p.Value, path.Length == 0 ? p.Name : path + "." + p.Name);
                    break;
                case JsonValueKind.Array:
                    int i = 0;
                    foreach (var item in element.EnumerateArray())
                        Walk(item, $"{path}[{i++}]");
                    break;
                // Strings without the mark, numbers, booleans and nulls match no case and are
                // passed over.
                case JsonValueKind.String when element.GetString() is { } text && text.Contains('\uFFFD'):
                    report.Warning(path, $"the text \"{text}\" holds U+FFFD, the mark of bytes that were not UTF-8");
                    break;
            }
        }
    }

    /// <summary>Sub-quests no path of actions and opened quests leads to from the first one.</summary>
    public static List<string> Unreachable(ConfigHolder holder, IReadOnlyDictionary<string, SubQuestSpec> subs, IReadOnlyDictionary<string, QuestSpec> quests)
    {
        // The death sub-quest is marked as seen but not queued, so its own actions are not
        // followed, even when another sub-quest leads to it.
        var seen = new HashSet<string>(StringComparer.Ordinal) { DeathSubQuest };
        var todo = new Queue<string>();
        // Without the first sub-quest the queue stays empty, and every id but the death one is
        // returned.
        if (subs.ContainsKey(FirstSubQuest))
        {
            seen.Add(FirstSubQuest);
            todo.Enqueue(FirstSubQuest);
        }

        // Breadth-first walk. An id is marked when it is queued, not when it is taken out, so it
        // enters the queue at most once and loops in the story still end.
        while (todo.Count > 0)
        {
            var s = subs[todo.Dequeue()];
            var next = new List<string>();
            // Weights 3, 0, 1 lead to the first and third results; weights 0, 0 lead to the first
            // alone.
            foreach (var a in s.Actions.Where(a => a.Results.Count > 0))
            {
                // A zero weight is never drawn unless every weight of the action is zero.
                if (a.Results.All(r => r.Chance == 0))
                    next.Add(a.Results[0].SubQuest);
                else
                    next.AddRange(a.Results.Where(r => r.Chance > 0).Select(r => r.SubQuest));
            }

            // Opening a quest enters at its first listed sub-quest; the others must be reached
            // through actions. A minigame adds no link of its own, since it is left through the
            // sub-quest's actions.
            if (quests.TryGetValue(s.OpenQuest, out var q) && q.SubQuestsId.Count > 0)
                next.Add(q.SubQuestsId[0]);
            foreach (string id in next)
            {
                // Unknown ids are dropped here, which keeps the subs lookup at the top of the loop
                // from throwing; Check reports them separately.
                if (subs.ContainsKey(id) && seen.Add(id))
                    todo.Enqueue(id);
            }
        }

        // Keeps the order of the spec list; Distinct stops an id used twice from being reported
        // twice.
        return holder.SubQuestsSpec.Select(s => s.Id).Where(id => !seen.Contains(id)).Distinct().ToList();
    }

    /// <summary>The file of a picture: main art or item icons, named by its id, which must be a plain file name.</summary>
    public static string PicturePath(string artFolder, string set, string id) => Path.Combine(artFolder, set, id + ".png");

    /// <summary>
    /// An id that is not a plain file name gets that message alone, without a file test. Whether
    /// letter case matters for the file is up to the file system.
    /// </summary>
    private static void Picture(LintReport report, string artFolder, string set, string id, string where)
    {
        if (!SheetPaths.IsPlainFileName(id))
            report.Error(where, $"picture id \"{id}\" is not a plain file name");
        else if (!File.Exists(PicturePath(artFolder, set, id)))
            report.Error(where, $"picture {set}/{id}.png is missing from {artFolder}");
    }

    /// <summary>
    /// Puzzles and fights end in one of two ways, so they need two actions; an inspect box needs
    /// just one, but that one must have a result. Only the number of actions is tested for the
    /// first group, as Check looks at their results itself.
    /// </summary>
    private static void CheckMiniGame(LintReport report, SubQuestSpec s, HashSet<string> paq, HashSet<string> fights, HashSet<string> inspects, string where)
    {
        if (paq.Contains(s.MiniGameId) || fights.Contains(s.MiniGameId))
        {
            if (s.Actions.Count < 2)
                report.Error(where, $"{s.Id} plays {s.MiniGameId} but lacks its two actions (won, lost)");
        }
        else if (inspects.Contains(s.MiniGameId))
        {
            // The search is left through the first action's drawn sub-quest; without one the player could never leave.
            if (s.Actions.Count < 1 || s.Actions[0].Results.Count == 0)
                report.Error(where, $"{s.Id} opens {s.MiniGameId} but has no action with a result to leave by");
        }
        else
        {
            report.Error(where, $"{s.Id} names the unknown minigame {s.MiniGameId}");
        }
    }

    private static void CheckOrbs(LintReport report, string id, List<OrbSpec> orbs, string where)
    {
        // One orb kind with a weight above zero is enough; the others may be zero.
        if (orbs.Count == 0 || orbs.All(o => o.ChanceRandom <= 0))
            report.Error(where, $"{id} has no orb kind with a weight");
        foreach (var o in orbs.Where(o => o.MinMaxValue.X > o.MinMaxValue.Y))
            report.Error(where, $"{id}: orb {o.Type} has its min above its max");
    }

    /// <summary>
    /// Building the locator reads the loaded sheets, which may not fit the record being checked.
    /// The two sheet exceptions therefore cost only the cell positions, and Check goes on with ids;
    /// any other exception passes through.
    /// </summary>
    private static SheetLocator? TryLocator()
    {
        try
        {
            return new SheetLocator();
        }
        catch (Exception e) when (e is ConfigBuildException or SheetQueryException)
        {
            return null;
        }
    }
}
