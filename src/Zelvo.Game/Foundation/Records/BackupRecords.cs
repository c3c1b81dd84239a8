using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>One local backup of the whole save.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class BackupData
{
    public int save_id;
    public string uid = "";
    public int rank;
    public int exp;

    /// <summary>The snapshot text.</summary>
    public string serialized = "";

    public DateTime createdAt;
}

/// <summary>A downloaded restore, kept until it is applied.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class RestoreCacheData
{
    public string restore_id = "";

    /// <summary>The snapshot text.</summary>
    public string content = "";

    /// <summary>1 once cached.</summary>
    public int status;
}

/// <summary>A restore that has been applied.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class RestoreHistoryData
{
    public string restore_id = "";
    public DateTime restoredDate;
}
