namespace Zelvo.Game.Net;

// The objects that exist on every device of the room.
public sealed partial class RelaySession
{
    private readonly Dictionary<ObjectId, NetworkObject> _objects = [];
    private int _spawned;

    /// <summary>Makes an object here and on the other devices, which lasts until this one leaves the room.</summary>
    public void Instantiate(string template)
    {
        var spawn = new Spawn(new(Room!.PlayerNumber, _spawned++), template);
        Send(spawn);
        Build(spawn);
    }

    private void UpdateObjects(RelayMessage message)
    {
        switch (message)
        {
            case Spawn spawn when PeerValues.Accept(MayExist(spawn), "a networked object"):
                Build(spawn);
                break;
            case RemoteCall call:
                _objects.GetValueOrDefault(call.Id)?.Receive(call);
                break;
            case StreamPacket packet:
                _objects.GetValueOrDefault(packet.Id)?.Receive(packet);
                break;
            case PlayerLeft left:
                DestroyObjects(id => id.Owner == left.PlayerNumber);
                break;
        }
    }

    /// <summary>A peer names the template, and must not be able to build anything else with it.</summary>
    private bool MayExist(Spawn spawn) => !_objects.ContainsKey(spawn.Id) && spawn.Template switch
    {
        PunManager.TemplatePath => PunConnecter.RoleOf(spawn.Id.Owner) == PunConnecter.Who.MASTER
            && !_objects.Values.OfType<PunManager>().Any(),
        PunSync.TemplatePath => !_objects.Values.OfType<PunSync>().Any(sync => !sync.IsMine),
        _ => false,
    };

    private void Build(Spawn spawn)
    {
        var built = Template.Load(spawn.Template)!.Instantiate<NetworkObject>();
        built.Id = spawn.Id;
        _objects[spawn.Id] = built;
    }

    private void ForgetRoom()
    {
        Room = null;
        DestroyObjects(_ => true);
    }

    private void DestroyObjects(Func<ObjectId, bool> which)
    {
        foreach (var (id, gone) in _objects.Where(entry => which(entry.Key)).ToArray())
        {
            _objects.Remove(id);
            if (gone.IsAlive())
                gone.Node.Discard();
        }
    }
}
