namespace Engine.Raylib.Render3D;

/// <summary>Draws every 3D camera of the world into the current frame, before the UI.</summary>
public static class SceneRenderer3D
{
    public static void Draw(World world, int screenWidth, int screenHeight)
    {
        // Filled in by the 3D renderer.
    }
}
