using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>The numbers held in a number-collection cup.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class CollectionData
{
    public string keyword = "";

    /// <summary>The most numbers ever held at once.</summary>
    public int best_score;

    public List<int> numberList = [];
}

/// <summary>The numbers won and lost in a number-collection cup.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class CollectionHistory
{
    public string keyword = "";
    public List<int> getList = [];
    public List<int> lostList = [];
}

/// <summary>How many battles of a skill-collection cup one weapon finished.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class FinalAttackData
{
    public string keyword = "";
    public int weapon_id;
    public int character_id;
    public int count;
}

/// <summary>A weapon that finished a won battle of a skill cup.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class FinalAttackHistory
{
    public string keyword = "";
    public int weapon_id;
    public int character_id;
}

/// <summary>The player's last known place in one ranking.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class RankingLocalData
{
    public string label = "";
    public int rank;
    public int score;
}

/// <summary>A medal earned.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class MedalData
{
    public int medal_id;
}

/// <summary>The characters that take turns in a party cup.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PartyData
{
    public int party_id;
    public string keyword = "";
    public List<int> characterIds = [];
    public List<int> customCharacterIds = [];

    /// <summary>Picks the member whose turn it is.</summary>
    public int play_count;

    public int status;
    public DateTime createdAt;
    public DateTime updatedAt;
}
