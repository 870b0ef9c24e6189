using Quillmere.World;

namespace HotFix_Project;

/// <summary>
/// Keeps a follower from coming to rest inside a prop or another person. Where he would stand in one, he steps along
/// his track to the nearest clear spot that is still near the player, and then follows on. Nor does he stand between
/// the player and somebody near enough to talk to. The scene names him as
/// "follower", his track as "track", and each prop to keep clear of by any other variable; every other person counts
/// as well.
/// </summary>
public sealed class KeepClear : BaseViewModel
{
    // Half his own width, and how near the people stand.
    private const float Margin = 0.3f;
    private const float PersonHalfWidth = 0.35f;
    private const float TalkingReach = 1.6f;

    // Within these he stands, rather than following on or stepping out of the player's way: his pace keeps him still
    // until she is 1.98 away (the walking distance of his machine, 1.8, and its margin).
    private const float NearestToPlayer = 0.75f;
    private const float FarthestFromPlayer = 1.9f;

    private const float Stride = 0.05f;

    // What standing where she looks costs, in steps of the way there: there he would be between her and whom she meets.
    private const float InFront = 1f;
    private const float SecondsAtRest = 0.3f;

    private readonly List<(float Min, float Max)> _props = [];
    private readonly List<NPCUnit> _people = [];
    private NPCUnit _npc = null!;
    private MoveTrack _track = null!;
    private float _restX = float.NaN, _playerX = float.NaN;
    private float _restFor;
    private bool _stepping;

    public void Start()
    {
        _npc = Get<NPCUnit>("follower");
        _track = Get<MoveTrack>("track");
        foreach (CustomVariable variable in View.customVariables)
        {
            string name = variable.name;
            if (name is "follower" or "track" || variable.engineObject is not StageObject prop) continue;
            List<Renderer> looks = prop.GetComponentsInChildren<Renderer>();
            if (looks.Count == 0)
            {
                throw new ContentException(Stage.ActiveScene.Name, $"{Transform.Path}:BaseView.customVariables.{name}",
                    $"\"{prop.Transform.Path}\" shows nothing, so there is nothing to keep clear of");
            }

            Rect bounds = looks.Select(each => each.Bounds).Aggregate((a, b) => a.Union(b));
            _props.Add((bounds.X, bounds.XMax));
        }

        _people.AddRange(Stage.FindComponents<NPCUnit>().Where(person => person != _npc));
    }

    public void Update()
    {
        if (PlayerMain.Ins is not { } player) return;
        if (_stepping)
        {
            if (_npc.MoveToTarget.IsMoveing) return;
            _stepping = false;
            _npc.SpinePlayable.LookAt(player.Basic.Position);
            _npc.FollowToTarget.ToMove();
            return;
        }

        float x = _npc.Transform.Position.X, playerX = player.Basic.Position.X;
        bool still = x == _restX && playerX == _playerX;
        (_restX, _playerX) = (x, playerX);
        _restFor = still ? _restFor + Time.Delta : 0f;
        if (!_npc.FollowToTarget.IsWayFind || _restFor < SecondsAtRest || !IsBlocked(x, playerX)) return;
        if (ClearSpot(x, player) is not float spot) return;

        _npc.FollowToTarget.ToStop();
        _npc.SpinePlayable.LookAt(new Vector2(spot, _npc.Transform.Position.Y));
        _npc.MoveToTarget.StartMove(_track, new Vector2(spot, _npc.Transform.Position.Y), NPCUnit.EMoveModel.Walk, 1f,
            MoveTrack.IdealPointType.Nearest, pathConstraint: true);
        _stepping = true;
    }

    /// <summary>
    /// The clear spot nearest to him within a step or two of the player, behind her rather than where she looks, or
    /// none.
    /// </summary>
    private float? ClearSpot(float x, PlayerMain player)
    {
        float playerX = player.Basic.Position.X, behind = player.Basic.Orientations >= 0f ? -1f : 1f;
        (float? best, float cost) = (null, float.MaxValue);
        foreach (float side in (ReadOnlySpan<float>)[behind, -behind])
        {
            for (float gap = NearestToPlayer; gap <= FarthestFromPlayer; gap += Stride)
            {
                float spot = playerX + side * gap, spotCost = MathF.Abs(spot - x) + (side == behind ? 0f : InFront);
                if (spotCost < cost && !IsBlocked(spot, playerX)) (best, cost) = (spot, spotCost);
            }
        }

        return best;
    }

    private bool IsBlocked(float x, float playerX)
    {
        foreach ((float min, float max) in _props)
        {
            if (x > min - Margin && x < max + Margin) return true;
        }

        foreach (NPCUnit person in _people)
        {
            if (!person.IsAlive() || !person.Owner.IsActive) continue;
            float at = person.Transform.Position.X;
            if (MathF.Abs(at - x) < PersonHalfWidth + Margin) return true;
            if (MathF.Abs(at - playerX) < TalkingReach && x > MathF.Min(at, playerX) && x < MathF.Max(at, playerX))
            {
                return true;
            }
        }

        return false;
    }
}
