namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Where a system's particles are, in its simulation space, how fast they move and how old they are: all a frame reads
/// and writes, one array per value so a frame moves several particles at once.
/// </summary>
internal sealed class ParticleMotion
{
    public readonly float[] X, Y, VelocityX, VelocityY, Age, Lifetime;

    public ParticleMotion(int capacity)
    {
        X = new float[capacity];
        Y = new float[capacity];
        VelocityX = new float[capacity];
        VelocityY = new float[capacity];
        Age = new float[capacity];
        Lifetime = new float[capacity];
    }

    /// <summary>Copies one particle's motion to another slot.</summary>
    public void Move(int from, int to)
    {
        X[to] = X[from];
        Y[to] = Y[from];
        VelocityX[to] = VelocityX[from];
        VelocityY[to] = VelocityY[from];
        Age[to] = Age[from];
        Lifetime[to] = Lifetime[from];
    }
}
