using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Board;

/// <summary>
/// The board of the play screen. On creation it reads the current level from the store and the registry, parses it
/// into the tile grid and the goal grid and puts the player object on its start cell; before the first frame it lays
/// the fixed scenery (one copy per cell, never kept); every frame it redraws boxes and free floors from two pools
/// whose objects are deactivated when not needed and never destroyed. Only the player controller changes the grid
/// afterwards. Main thread only.
/// </summary>
public sealed class GridManager : Component
{
    /// <summary>The height floor and goal copies stand at; other floor-level scenery stands there too.</summary>
    internal const float FloorHeight = -0.55f;
    private const float StartHeight = 0.5f;

    /// <summary>What stands on each cell, indexed [x, z]; built on creation.</summary>
    public TileType[,] grid = new TileType[0, 0];

    /// <summary>Where the goals are, indexed [x, z]; built on creation and never changed.</summary>
    public GoalType[,] goalGrid = new GoalType[0, 0];

    public int gridWidth = 10;

    public int gridHeight = 10;

    /// <summary>Scene setting: the template of the fixed and the pooled floor tiles.</summary>
    public SceneObject floorPrefab = null!;

    /// <summary>Scene setting: the template of the walls.</summary>
    public SceneObject wallPrefab = null!;

    /// <summary>Scene setting: the template of the pooled boxes.</summary>
    public SceneObject boxPrefab = null!;

    /// <summary>Scene setting: the template of the goal markers.</summary>
    public SceneObject goalPrefab = null!;

    /// <summary>Scene setting: the player object itself (not a template), which the parse puts on the start cell.</summary>
    public SceneObject playerPrefab = null!;

    private readonly List<SceneObject> boxPool = [];
    private readonly List<SceneObject> floorPool = [];
    private int currentBoxIndex;
    private int currentFloorIndex;

    private string[] levelData =
    [
        "###########",
        "#   .$ @  #",
        "#   .$    ###",
        "#         #",
        "###########",
    ];

    /// <summary>
    /// Test setting: hands the rows in directly in place of the current level of the store and the registry.
    /// </summary>
    internal Func<string?[]>? levelSource;

    /// <summary>False when the registry gave no usable level: then no board is built and no move may be made.</summary>
    internal bool HasLevel { get; private set; }

    /// <summary>Pooled objects made so far (tests and benchmarks watch that the pools only grow when they must).</summary>
    internal int BoxPoolSize => boxPool.Count;

    internal int FloorPoolSize => floorPool.Count;

    /// <summary>Every box cell becomes floor, goal or not; the undo then writes its snapshot's boxes back.</summary>
    public void ClearBoxesFromGrid()
    {
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var z = 0; z < grid.GetLength(1); z++)
            {
                if (grid[x, z] == TileType.Box)
                {
                    grid[x, z] = TileType.Floor;
                }
            }
        }
    }

    protected override void OnCreate()
    {
        if (FetchLevel() is not { } rows)
        {
            gridWidth = 0;
            gridHeight = 0;
            if (SceneObject.Exists(playerPrefab))
            {
                playerPrefab.SetActive(false);
            }

            return;
        }

        levelData = rows;
        gridHeight = levelData.Length;
        gridWidth = LevelRows.LongestRow(levelData);
        grid = ParseKistrelLevel(levelData);
        goalGrid = ParseKistrelGoal(levelData);
        HasLevel = true;
    }

    protected override void OnStart()
    {
        if (HasLevel)
        {
            CreateLevel();
        }
    }

    protected override void OnFrame()
    {
        if (HasLevel)
        {
            UpdateGrid();
        }
    }

    /// <summary>
    /// The rows of the current level, or null with one error line when the registry has no level there (a text that
    /// names no collection, or an index outside the collection).
    /// </summary>
    private string[]? FetchLevel()
    {
        if (levelSource is not null)
        {
            return Usable(levelSource());
        }

        var collection = Repository.getCurrentCollection();
        var level = Repository.getCurrentLevel();
        string[]? rows;
        try
        {
            rows = Usable(Repository.getLevelData(collection, level));
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            rows = null;
        }

        if (rows is null)
        {
            Log.Error($"No level to play: collection \"{collection}\" has no level {level}.");
        }

        return rows;

        // The registry answers a text that names no collection with absent rows; no board can be made of them.
        static string[]? Usable(string?[] answer) => Array.Exists(answer, row => row is null) ? null : answer as string[];
    }

    private TileType[,] ParseKistrelLevel(string[] rows)
    {
        var width = LevelRows.LongestRow(rows);
        LevelRows.ExtendRows(rows, width);
        var tiles = new TileType[width, rows.Length];
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < width; x++)
            {
                switch (rows[z][x])
                {
                    case '#':
                        tiles[x, z] = TileType.Wall;
                        break;
                    case '$':
                        tiles[x, z] = TileType.Box;
                        break;
                    case '*':
                        tiles[x, z] = TileType.GoalBox;
                        break;
                    case '.':
                        tiles[x, z] = TileType.Goal;
                        break;
                    case '@':
                        PlacePlayer(x, z);
                        break;
                    case '+':
                        tiles[x, z] = TileType.Goal;
                        PlacePlayer(x, z);
                        break;
                }
            }
        }

        return tiles;
    }

    private static GoalType[,] ParseKistrelGoal(string[] rows)
    {
        var width = LevelRows.LongestRow(rows);
        LevelRows.ExtendRows(rows, width);
        var goals = new GoalType[width, rows.Length];
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < width; x++)
            {
                goals[x, z] = rows[z][x] is '*' or '+' or '.' ? GoalType.Goal : GoalType.NotGoal;
            }
        }

        return goals;
    }

    private void CreateLevel()
    {
        for (var x = 0; x < gridWidth; x++)
        {
            for (var z = 0; z < gridHeight; z++)
            {
                switch (grid[x, z])
                {
                    case TileType.Floor or TileType.Box:
                        floorPrefab.Copy(new Vector3(x, FloorHeight, z));
                        break;
                    case TileType.Wall:
                        wallPrefab.Copy(new Vector3(x, 0f, z));
                        break;
                    case TileType.Goal:
                        goalPrefab.Copy(new Vector3(x, FloorHeight, z));
                        break;
                    case TileType.GoalBox:
                        goalPrefab.Copy(new Vector3(x, FloorHeight, z));
                        grid[x, z] = TileType.Box;
                        break;
                }
            }
        }
    }

    private void UpdateGrid()
    {
        currentBoxIndex = 0;
        currentFloorIndex = 0;
        for (var x = 0; x < gridWidth; x++)
        {
            for (var z = 0; z < gridHeight; z++)
            {
                switch (grid[x, z])
                {
                    case TileType.Floor:
                        Place(GetPooledObject(floorPool, ref currentFloorIndex, floorPrefab), new Vector3(x, FloorHeight, z));
                        break;
                    case TileType.Box:
                        Place(GetPooledObject(boxPool, ref currentBoxIndex, boxPrefab), new Vector3(x, 0f, z));
                        break;
                }
            }
        }

        DeactivateUnusedObjects(boxPool, currentBoxIndex);
        DeactivateUnusedObjects(floorPool, currentFloorIndex);

        static void Place(SceneObject o, Vector3 position)
        {
            o.Transform.Position = position;
            o.SetActive(true);
        }
    }

    private static SceneObject GetPooledObject(List<SceneObject> pool, ref int currentIndex, SceneObject template)
    {
        if (currentIndex < pool.Count)
        {
            return pool[currentIndex++];
        }

        var copy = template.Copy();
        pool.Add(copy);
        currentIndex++;
        return copy;
    }

    private static void DeactivateUnusedObjects(List<SceneObject> pool, int usedCount)
    {
        for (var i = usedCount; i < pool.Count; i++)
        {
            pool[i].SetActive(false);
        }
    }

    private void PlacePlayer(int x, int z) => playerPrefab.Transform.Position = new Vector3(x, StartHeight, z);
}
