using Quillmere.Services;

namespace HotFix_Project;

/// <summary>Paints rings of dusk through a compute kernel, and shows them on the raw image beside it.</summary>
public sealed class GpuTextureView : BaseViewModel
{
    public void Start()
    {
        int size = Owner.RequireComponent<TextureCSSimple>().size;
        var canvas = new Texture_GPU(size, Get<ComputeProgram>("kernel"));
        for (int i = 0; i < size * size; i++)
        {
            (int y, int x) = Math.DivRem(i, size);
            float ring = MathF.Cos(Vector2.Distance(new(x, y), new(size / 2f)) * 30f / size) / 2f + 0.5f;
            canvas.SetPixel(x, y, Color.Lerp(Color.FromBytes(27, 33, 80), Color.FromBytes(255, 179, 71), ring));
        }

        canvas.Apply();
        Owner.RequireComponent<RawImage>().Source = canvas.texture;
    }

    public void OnDestroy() => Owner.GetComponent<RawImage>()?.Source?.Destroy();
}
