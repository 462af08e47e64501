namespace Game.ArcadeIdle.Items.PuzzleItems;

using System.Collections;
using System.Numerics;
using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A pooled object lying on the pile board: a body, its colliders and one visible mesh on a child. On the
/// board it is a physics body among the others; the pool resets it completely whenever it comes back.
/// </summary>
public class BasePuzzleItem : PoolableGameItem, IPuzzleCollectable
{
    public const string CollideLayerName = "PuzzleItem";
    public const string ExcludedLayerName = "PuzzleItemHop";
    public const float DeselectImpulse = 5f;

    /// <summary>The garbage kinds and the specials, one tag group in value order.</summary>
    public static readonly TagGroup PuzzleItems = TagGroup.FromEnum<PuzzleItemTag>();

    public Rigidbody? _rigidbody;
    public Renderer? meshRenderer;
    public List<Collider> colliders = new();
    public Vector3 meshScale = Vector3.One;
    public bool isInitialized;

    private Color _meshColor;
    private bool _outlined;

    public bool IsAppeared { get; set; }
    public bool IsAvailable { get; set; } = true;

    /// <summary>The layer on which pile items collide with each other.</summary>
    public static int CollideLayer => Layers.NameToLayer(CollideLayerName);

    /// <summary>The layer on which an item passes through the others while it hops.</summary>
    public static int ExcludedLayer => Layers.NameToLayer(ExcludedLayerName);

    public Transform? MeshTr => meshRenderer.Exists() ? meshRenderer.Transform : null;

    public Vector3 AdjustedMeshScale => meshScale * VariableContainer.Instance.ProductScaleMultiplier;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (MeshTr is { } mesh) meshScale = mesh.LocalScale;
        if (meshRenderer.Exists()) _meshColor = meshRenderer.Color;
    }

    public override void OnEnterToPool()
    {
        base.OnEnterToPool();
        if (!isInitialized)
        {
            Initialize();
            isInitialized = true;
        }
        Reset();
    }

    public virtual void Initialize() { }

    public virtual void Reset()
    {
        IsAppeared = false;
        IsAvailable = true;
        if (MeshTr is { } mesh)
        {
            mesh.LocalScale = AdjustedMeshScale;
            mesh.LocalRotation = Quaternion.Identity;
        }
        DisableOutline();
        EnableSelfCollision();
        EnableShadow();
        EnablePhysics();
        ResetVelocity();
    }

    public virtual void Select()
    {
        if (!IsAvailable) return;
        VornVibrations.PlayPreset(HapticKind.Selection);
    }

    public virtual void Deselect()
    {
        if (!IsAvailable || _rigidbody is null) return;
        _rigidbody.AddForce(new Vector3(Rng.Range(-DeselectImpulse, DeselectImpulse), Rng.Range(-DeselectImpulse, DeselectImpulse), 0f), ForceMode.Impulse);
    }

    public virtual void Appear(Vector3 pos, Vector3 euler, Vector3 force, float scalingDuration)
    {
        IsAppeared = true;
        SceneObject.SetActive(true);
        Transform.LocalPosition = pos;
        Transform.LocalEulerAngles = euler;
        GrowMesh(scalingDuration);
        _rigidbody?.AddForce(force, ForceMode.Impulse);
    }

    /// <summary>The mesh comes in from three quarters of its size.</summary>
    protected Tween? GrowMesh(float duration)
    {
        if (MeshTr is not { } mesh) return null;
        mesh.LocalScale = AdjustedMeshScale * 0.75f;
        return mesh.DoScale(AdjustedMeshScale, duration).SetEase(Ease.OutSine).SetTarget(mesh);
    }

    public virtual void JumpRandomly() => StartRoutine(JumpRandomlyRoutine());

    private IEnumerator JumpRandomlyRoutine()
    {
        var a = Rng.Range(2f, 4f);
        var h = Rng.Range(6f, 20f);
        var x = Rng.Value < 0.5f ? -a : a;
        var z = Rng.Value < 0.5f ? -a : a;
        var direction = new Vector3(x, h, z);
        DisableSelfCollision();
        var back = false;
        var t = 0f;
        while (t < 1f)
        {
            if (!back && t >= 0.5f)
            {
                EnableSelfCollision();
                back = true;
            }
            var dt = Time.Delta;
            // A pile tuned to a heavier pull is thrown as hard, so the hop keeps its height.
            var pull = _rigidbody?.GravityScale ?? 1f;
            _rigidbody?.AddForce(direction * ((1f - t) * 150f * pull * dt), ForceMode.Acceleration);
            t += dt;
            yield return null;
        }
        if (!back) EnableSelfCollision();
    }

    public void EnablePhysics() => SetPhysics(true);

    public void DisablePhysics() => SetPhysics(false);

    public void SetPhysics(bool on)
    {
        foreach (var c in colliders)
            if (c.Exists()) c.Enabled = on;
        if (_rigidbody is not null) _rigidbody.IsKinematic = !on;
    }

    public void EnableSelfCollision() => SetLayer(CollideLayer);

    public void DisableSelfCollision() => SetLayer(ExcludedLayer);

    /// <summary>The item and every collider object move to the layer together.</summary>
    private void SetLayer(int layer)
    {
        if (layer < 0) return;
        SceneObject.Layer = layer;
        foreach (var c in colliders)
            if (c.Exists()) c.SceneObject.Layer = layer;
    }

    public void EnableShadow()
    {
        if (meshRenderer.Exists()) meshRenderer.CastsShadow = true;
    }

    public void DisableShadow()
    {
        if (meshRenderer.Exists()) meshRenderer.CastsShadow = false;
    }

    public void ResetVelocity()
    {
        if (_rigidbody is null) return;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
    }

    public bool IsOutlined => _outlined;

    /// <summary>A hinted item shows brighter, so the idle hint can be seen.</summary>
    public void EnableOutline()
    {
        if (_outlined || !meshRenderer.Exists()) return;
        _outlined = true;
        meshRenderer.Color = Color.Lerp(_meshColor, Color.White, 0.55f);
    }

    public void DisableOutline()
    {
        if (!_outlined) return;
        _outlined = false;
        if (meshRenderer.Exists()) meshRenderer.Color = _meshColor;
    }

    protected static void PlaySound(SoundTarget target, float pitch = 1f) =>
        Services.Sound?.PlaySound(target, false, 1f, 0f, false, pitch);
}
