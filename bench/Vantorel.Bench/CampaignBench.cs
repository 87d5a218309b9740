using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Automation;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Screens.Offers;

namespace Vantorel.Bench;

/// <summary>
/// Plays the campaign from a first start with a model player and prints, level by level, how hard each level is
/// for that player. The player spends everything the game has paid so far and merges greedily:
/// <list type="bullet">
/// <item>It starts with no coins and the default army. The first three menus follow the tutorial: nothing to buy at
/// the first, the archer at the tutorial price onto cell 1 and the first unit moved onto cell 12 at the second, the
/// sword at the tutorial price onto cell 13 merged with the unit on cell 12 at the third, after which the purchase
/// counts start again from 1.</item>
/// <item>At every later menu (and after the tutorial's last step) it buys the cheaper family at the game's own
/// price (a tie goes to the sword) onto the first empty cell while the coins and the grid allow, merging after
/// each purchase: two units of one family and generation, the highest generation first, the merged unit landing
/// on the earlier of the two cells.</item>
/// <item>At each game over it takes what the page offers: the free gift when shown and, on a won level, the prize
/// spinner's prize (raising the level's pay to the multiple it stops on), shown in the column "offers".</item>
/// <item>Each attempt fights the level on N seeds (20 by default) with the same army; the attempt the player
/// actually plays is the one on the attempt's own seed (the first attempt's on the first seed, the second's on the
/// second...). Its coins are paid by the game-over rule, ×10 bonus included; a lost level is retried with the same
/// saved army plus whatever the paid coins buy.</item>
/// </list>
/// Fights run in worker processes, one fight at a time each: the game keeps process-wide statics, so two fights
/// must never share a process.
/// Usage: campaign [--seeds N] [--levels N] [--workers N] [--content FOLDER] [--max-attempts N] [--cache FILE]
/// [--first-seed S]. Level L fights on the seeds S + 1000 L, S + 1000 L + 1, ...
/// With a cache file, fights already fought on the same level, battlefield, unit values, army and seed are read
/// back instead of fought again, so a rerun after a change to one level fights only from that level on; delete the
/// file after a change to the game's code.
/// </summary>
internal static class CampaignBench
{
    private const string WorkerSwitch = "--worker";
    private const int GridCells = LevelsFile.CellCount;
    private const int BossEvery = 10;

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == WorkerSwitch)
        {
            ServeFights();
            return;
        }
        var options = CampaignOptions.Parse(args);
        var content = GameContent.Load(options.Content);
        var levelCount = options.Levels ?? content.levels.Count;
        var priceDeltas = PriceDeltaChart(options.Content);
        using var workers = new FightWorkers(options.Workers, options.Content);
        var player = new CampaignPlayer(content, priceDeltas);
        var cache = new FightCache(options.Cache, options.Content);

        Console.WriteLine($"campaign of {levelCount} levels, {options.Seeds} seeds per attempt, {options.Workers} worker processes, content {options.Content}");
        Console.WriteLine("army: S = sword, A = archar, then the generation, ×count; win% and median over the first attempt's seeds");
        Console.WriteLine();
        Console.WriteLine("| level | boss | opponents | army | coins before | win % | median fight s | attempts | last win % | paid | offers |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        var clock = Stopwatch.StartNew();
        for (var level = 1; level <= levelCount; level++)
        {
            var plan = content.Plan.Levels[FightSimulator.IndexOfLevel(level, content.levels.Count)];
            var seeds = Enumerable.Range(0, options.Seeds).Select(i => options.FirstSeed + level * 1000 + i).ToList();
            var coinsBefore = player.Coins;
            IReadOnlyList<FightResult>? first = null, last = null;
            string? firstArmy = null;
            var won = false;
            var attempt = 0;
            var payout = default(LevelPayout);
            var offers = 0;
            while (!won && attempt < options.MaxAttempts)
            {
                attempt++;
                player.VisitMenu(level);
                var army = player.Army();
                last = cache.Find(level, plan, army, seeds) ?? cache.Keep(level, plan, army, workers.Fight(level, army, seeds));
                first ??= last;
                firstArmy ??= player.Summary();
                var played = last[(attempt - 1) % last.Count];
                won = played.result == "win";
                payout = LevelPayout.For(level, won, played.coins, won ? level + 1 : level);
                offers = player.TakeOffers(won, level >= SpinnerWheel.FromLevel, payout, options.FirstSeed + level * 1000 + attempt);
                player.Coins += payout.total + offers;
            }
            Console.WriteLine("| " + string.Join(" | ",
                level, level % BossEvery == 0 ? "boss" : "", Opponents(plan), firstArmy, coinsBefore, Percent(first!), Median(first!),
                won ? attempt : $"{attempt}, lost", attempt > 1 ? Percent(last!) : "", payout.total, offers) + " |");
            if (!won)
            {
                Console.WriteLine($"the model player cannot get past level {level} in {attempt} attempts");
                break;
            }
        }
        Console.WriteLine();
        cache.Save();
        Console.WriteLine($"{workers.FightsRun} fights in {clock.Elapsed.TotalSeconds:F0} s");
    }

    private static string Percent(IReadOnlyList<FightResult> fights) =>
        (100.0 * fights.Count(f => f.result == "win") / fights.Count).ToString("F0", CultureInfo.InvariantCulture);

    private static string Median(IReadOnlyList<FightResult> fights)
    {
        var times = fights.Select(f => f.fightTime).Order().ToList();
        var median = times.Count % 2 == 1 ? times[times.Count / 2] : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
        var timeouts = fights.Count(f => f.result == "timeout");
        return median.ToString("F1", CultureInfo.InvariantCulture) + (timeouts > 0 ? $" ({timeouts} timeouts)" : "");
    }

    private static string Opponents(LevelPlan plan)
    {
        var gens = plan.Opponents.Select(o => o.Generation).ToList();
        return $"{plan.Opponents.Count} (g{gens.Min()}-{gens.Max()})";
    }

    // The price increments as the level controller fills them: read from a booted scene, so the model pays what
    // the purchase buttons charge.
    private static List<int> PriceDeltaChart(string content)
    {
        using var world = GameBoot.CreateWorld(new GameOptions(new MemoryStore(), content, 1));
        world.Step(FightSimulator.FrameSeconds);
        return [.. Controller.self!.levelController!.unitPriceDeltaChart];
    }

    // Worker side: one request per line ({"level", "seed", "army"}), one FightSimulator result line back.
    private static void ServeFights()
    {
        var content = Console.ReadLine() ?? throw new InvalidOperationException("the worker needs the content folder first");
        while (Console.ReadLine() is { } line)
        {
            using var request = JsonDocument.Parse(line);
            var root = request.RootElement;
            var army = FightSimulator.ReadArmy(root.GetProperty("army").GetRawText());
            var result = FightSimulator.Run(content, root.GetProperty("level").GetInt32(), army, root.GetProperty("seed").GetInt32());
            Console.WriteLine(result.ToJson());
            Console.Out.Flush();
        }
    }

    private sealed record CampaignOptions(int Seeds, int? Levels, int Workers, string Content, int MaxAttempts, string? Cache, int FirstSeed)
    {
        public static CampaignOptions Parse(string[] args)
        {
            int seeds = 20, workers = Math.Max(1, Environment.ProcessorCount - 1), maxAttempts = 20, firstSeed = 0;
            int? levels = null;
            string? content = null, cache = null;
            for (var i = 0; i + 1 < args.Length; i += 2)
            {
                var value = args[i + 1];
                switch (args[i])
                {
                    case "--seeds": seeds = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--levels": levels = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--workers": workers = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--content": content = Path.GetFullPath(value); break;
                    case "--max-attempts": maxAttempts = int.Parse(value, CultureInfo.InvariantCulture); break;
                    case "--cache": cache = Path.GetFullPath(value); break;
                    case "--first-seed": firstSeed = int.Parse(value, CultureInfo.InvariantCulture); break;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            return new CampaignOptions(seeds, levels, Math.Min(workers, seeds), content ?? ContentFolder.Locate(), maxAttempts, cache, firstSeed);
        }
    }

    /// <summary>The model player's coins, purchase counts, grid and tutorial step between fights.</summary>
    private sealed class CampaignPlayer
    {
        private readonly IReadOnlyList<int> _priceDeltas;
        private readonly Dictionary<string, int> _topGeneration;
        private readonly (string id, int gen)?[] _cells = new (string, int)?[GridCells];
        private readonly Dictionary<string, int> _purchaseCounts = new() { [UnitsFile.RangedFamily] = 1, [UnitsFile.MeleeFamily] = 1 };
        private int _tutorialStep = 1;
        private bool _giftTaken;

        public CampaignPlayer(GameContent content, IReadOnlyList<int> priceDeltas)
        {
            _priceDeltas = priceDeltas;
            _topGeneration = content.PlayerFamilies.ToDictionary(f => f.UnitId, f => f.TopGeneration);
            foreach (var unit in content.DefaultArmy)
                _cells[content.Plan.Grid.ToList().IndexOf(unit.Cell)] = (unit.UnitId, unit.Generation);
        }

        public int Coins { get; set; }

        public void VisitMenu(int level)
        {
            switch (_tutorialStep)
            {
                case 1:
                    _tutorialStep = 2; // the first fight is played with the default army alone
                    return;
                case 2:
                    BuyInto(UnitsFile.RangedFamily, Tutorial.PRICE, Tutorial.Cells[0]);
                    // The default army's unit (the army's first) goes onto the tutorial's move cell.
                    var first = Enumerable.Range(0, GridCells).First(i => _cells[i] is not null && i != Tutorial.Cells[0]);
                    _cells[Tutorial.Cells[1]] = _cells[first];
                    _cells[first] = null;
                    _tutorialStep = 4;
                    return;
                case 4:
                    BuyInto(UnitsFile.MeleeFamily, Tutorial.PRICE, Tutorial.Cells[2]);
                    MergeInto(Tutorial.Cells[1], Tutorial.Cells[2]);
                    _purchaseCounts[UnitsFile.RangedFamily] = 1;
                    _purchaseCounts[UnitsFile.MeleeFamily] = 1;
                    _tutorialStep = 6;
                    break;
            }
            BuyGreedily(level);
        }

        /// <summary>
        /// What the player takes from the game-over page besides the level's pay, in coins: the free gift at the first
        /// game over past the tutorial (the daily one comes back only 6 hours later, beyond a campaign's length) and,
        /// on a won level from level 5 on without the ×10 bonus, the spinner's prize, stopped at a moment of its own (the wheel's turn drawn from
        /// <paramref name="seed"/>). It buys no characters: they change only the army's looks.
        /// </summary>
        public int TakeOffers(bool won, bool spinnerLevel, LevelPayout payout, int seed)
        {
            var taken = 0;
            if (!_giftTaken && _tutorialStep == 6)
            {
                _giftTaken = true;
                taken += UIButton.FreeGiftAmount;
            }
            if (won && spinnerLevel && !payout.bonus) taken += (int)Math.Min((long)payout.total * (SpinnerWheel.MultiplierAt(new Random(seed).NextSingle()) - 1), int.MaxValue);
            return taken;
        }

        public List<GridUnit> Army() =>
            [.. _cells.Select((c, i) => (c, i)).Where(p => p.c is not null).Select(p => new GridUnit(p.c!.Value.id, p.c.Value.gen, LevelsFile.CellName(p.i)))];

        public string Summary() => string.Join(" ", _cells.OfType<(string id, int gen)>()
            .GroupBy(c => c).OrderByDescending(g => g.Key.gen).ThenBy(g => g.Key.id, StringComparer.Ordinal)
            .Select(g => $"{(g.Key.id == UnitsFile.MeleeFamily ? "S" : "A")}{g.Key.gen}{(g.Count() > 1 ? "×" + g.Count() : "")}"));

        private void BuyGreedily(int level)
        {
            var delta = LevelController.ChartEntryAt([.. _priceDeltas], level);
            while (true)
            {
                MergeAll();
                var cell = Array.IndexOf(_cells, null);
                if (cell < 0) return;
                var sword = UnitInfo.PriceFor(_purchaseCounts[UnitsFile.MeleeFamily], delta);
                var archer = UnitInfo.PriceFor(_purchaseCounts[UnitsFile.RangedFamily], delta);
                var (family, price) = archer < sword ? (UnitsFile.RangedFamily, archer) : (UnitsFile.MeleeFamily, sword);
                if (price > Coins) return;
                BuyInto(family, price, cell);
            }
        }

        private void BuyInto(string family, int price, int cell)
        {
            Coins -= price;
            _purchaseCounts[family]++;
            _cells[cell] = (family, 0);
        }

        private void MergeAll()
        {
            while (true)
            {
                var pair = _cells.Select((c, i) => (c, i))
                    .Where(p => p.c is { } u && u.gen < _topGeneration[u.id])
                    .GroupBy(p => p.c!.Value)
                    .Where(g => g.Count() >= 2)
                    .OrderByDescending(g => g.Key.gen).ThenBy(g => g.Key.id, StringComparer.Ordinal)
                    .Select(g => g.Select(p => p.i).Order().Take(2).ToArray())
                    .FirstOrDefault();
                if (pair is null) return;
                MergeInto(pair[1], pair[0]);
            }
        }

        // The unit on `from` is dragged onto the equal unit on `onto`, which becomes the next generation.
        private void MergeInto(int from, int onto)
        {
            var unit = _cells[onto]!.Value;
            _cells[from] = null;
            _cells[onto] = (unit.id, unit.gen + 1);
        }
    }

    /// <summary>Fights of earlier runs, keyed by everything that decides them but the game's code.</summary>
    private sealed class FightCache
    {
        private readonly string? _file;
        private readonly string _units;
        private readonly Dictionary<string, FightResult> _fights = [];
        private readonly List<string> _new = [];

        public FightCache(string? file, string content)
        {
            _file = file;
            _units = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(content, UnitsFile.FileName))));
            if (file is null || !File.Exists(file)) return;
            foreach (var line in File.ReadLines(file))
                if (line.Split('\t') is [var key, var json]) _fights[key] = ReadResult(json);
        }

        public IReadOnlyList<FightResult>? Find(int level, LevelPlan plan, IReadOnlyList<GridUnit> army, IReadOnlyList<int> seeds)
        {
            var found = new List<FightResult>();
            foreach (var seed in seeds)
            {
                if (!_fights.TryGetValue(Key(level, plan, army, seed), out var fight)) return null;
                found.Add(fight);
            }
            return found;
        }

        public IReadOnlyList<FightResult> Keep(int level, LevelPlan plan, IReadOnlyList<GridUnit> army, IReadOnlyList<FightResult> fights)
        {
            foreach (var fight in fights)
            {
                var key = Key(level, plan, army, fight.seed);
                _fights[key] = fight;
                _new.Add(key + "\t" + fight.ToJson());
            }
            return fights;
        }

        public void Save()
        {
            if (_file is not null) File.AppendAllLines(_file, _new);
            _new.Clear();
        }

        private string Key(int level, LevelPlan plan, IReadOnlyList<GridUnit> army, int seed) =>
            string.Join("|", level, seed, _units,
                JsonSerializer.Serialize(plan.Opponents.Select(o => new { o.UnitId, o.Generation, o.Position.X, o.Position.Z })),
                JsonSerializer.Serialize(army.Select(u => new { u.id, u.gen, u.cell })));
    }

    private static FightResult ReadResult(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        var survivors = r.GetProperty("survivors");
        return new FightResult(r.GetProperty("level").GetInt32(), r.GetProperty("seed").GetInt32(), r.GetProperty("result").GetString()!,
            r.GetProperty("fightTime").GetDouble(), r.GetProperty("coins").GetInt32(),
            survivors.GetProperty("player").GetInt32(), survivors.GetProperty("opponent").GetInt32());
    }

    /// <summary>Worker processes of this bench, each fighting one level at a time on a seed it is handed.</summary>
    private sealed class FightWorkers : IDisposable
    {
        private readonly List<Process> _processes = [];

        public FightWorkers(int count, string content)
        {
            var (file, prefix) = SelfCommand();
            for (var i = 0; i < count; i++)
            {
                var start = new ProcessStartInfo(file)
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                foreach (var arg in prefix.Append("campaign").Append(WorkerSwitch)) start.ArgumentList.Add(arg);
                var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a fight worker");
                process.ErrorDataReceived += (_, _) => { }; // the game's log lines; drained so the pipe never fills
                process.BeginErrorReadLine();
                process.StandardInput.WriteLine(content);
                _processes.Add(process);
            }
        }

        public int FightsRun { get; private set; }

        public IReadOnlyList<FightResult> Fight(int level, IReadOnlyList<GridUnit> army, IReadOnlyList<int> seeds)
        {
            var jobs = new ConcurrentQueue<int>(Enumerable.Range(0, seeds.Count));
            var results = new FightResult[seeds.Count];
            var armyJson = JsonSerializer.Serialize(army.Select(u => new { u.id, u.gen, u.cell }));
            var tasks = _processes.Select(p => Task.Run(() =>
            {
                while (jobs.TryDequeue(out var i))
                {
                    p.StandardInput.WriteLine($$"""{"level":{{level}},"seed":{{seeds[i]}},"army":{{armyJson}}}""");
                    p.StandardInput.Flush();
                    var line = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("a fight worker stopped");
                    results[i] = ReadResult(line);
                }
            })).ToArray();
            Task.WaitAll(tasks);
            FightsRun += seeds.Count;
            return results;
        }

        public void Dispose()
        {
            foreach (var process in _processes)
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(5000)) process.Kill();
                process.Dispose();
            }
        }

        // This bench started again: its own executable, or `dotnet` with its assembly when run that way.
        private static (string file, string[] prefix) SelfCommand()
        {
            var path = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this process");
            return Path.GetFileNameWithoutExtension(path) == "dotnet"
                ? (path, [typeof(CampaignBench).Assembly.Location])
                : (path, []);
        }
    }
}
