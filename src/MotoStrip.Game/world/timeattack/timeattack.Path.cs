using System.Numerics;

namespace MotoStrip.Game.World;

public sealed partial class timeattack
{
    /// <summary>Reads the course's stored record path, sample by sample, up to the first missing one.</summary>
    private void LoadPath()
    {
        for (int i = 0; Profile.Has(Keys.positionx[maa][i]); i++)
        {
            ennatyspaikat.Add(new Vector3(Profile.Get(Keys.positionx[maa][i]), Profile.Get(Keys.positiony[maa][i]), Profile.Get(Keys.positionz[maa][i])));
            ennatysasennot.Add(new Quaternion(Profile.Get(Keys.rotationx[maa][i]), Profile.Get(Keys.rotationy[maa][i]),
                Profile.Get(Keys.rotationz[maa][i]), Profile.Get(Keys.rotationw[maa][i])));
        }
    }

    /// <summary>
    /// Writes the record path as the ghost replays it (the sampled z) and deletes the samples of an
    /// older, longer record after it, so the next start reads this path and no spliced one. The
    /// caller holds the batch.
    /// </summary>
    private void StorePath()
    {
        int n = ennatyspaikat.Count;
        for (int i = 0; i < n; i++)
        {
            var p = ennatyspaikat[i];
            var q = ennatysasennot[i];
            Profile.Set(Keys.positionx[maa][i], p.X);
            Profile.Set(Keys.positiony[maa][i], p.Y);
            Profile.Set(Keys.positionz[maa][i], p.Z);
            Profile.Set(Keys.rotationx[maa][i], q.X);
            Profile.Set(Keys.rotationy[maa][i], q.Y);
            Profile.Set(Keys.rotationz[maa][i], q.Z);
            Profile.Set(Keys.rotationw[maa][i], q.W);
        }
        for (int i = n; Profile.Has(Keys.positionx[maa][i]); i++)
        {
            Profile.Delete(Keys.positionx[maa][i]);
            Profile.Delete(Keys.positiony[maa][i]);
            Profile.Delete(Keys.positionz[maa][i]);
            Profile.Delete(Keys.rotationx[maa][i]);
            Profile.Delete(Keys.rotationy[maa][i]);
            Profile.Delete(Keys.rotationz[maa][i]);
            Profile.Delete(Keys.rotationw[maa][i]);
        }
    }
}
