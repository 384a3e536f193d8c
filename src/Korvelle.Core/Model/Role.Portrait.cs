namespace Korvelle.Core;

// Portraits: ordinary ids under "Images/Role/", monsters (ids above 90000) under "Images/Role/monster/".
public partial class Role
{
    const int MonsterImgFloor = 90000;
    const string RoleImgFolder = "Images/Role/";
    const string MonsterImgFolder = "Images/Role/monster/";
    const string MaleDefaultImg = "Images/Role/11000";
    const string FemaleDefaultImg = "Images/Role/12000";

    public Sprite LoadImg() => ImgId > MonsterImgFloor ? LoadMonsterImg() : LoadRoleImg();

    Sprite LoadRoleImg() => PortraitOr(RoleImgFolder + ImgId);

    // The monster folder has no default of its own; a missing beast borrows the ordinary default.
    Sprite LoadMonsterImg() => PortraitOr(MonsterImgFolder + ImgId);

    Sprite PortraitOr(string path)
    {
        if (File.Exists(Path.Combine(ContentPaths.Root, path + ".png"))) return new Sprite(path);
        UI.ShowError("找不到图片:" + ImgId);
        return new Sprite(Gender != 0 ? MaleDefaultImg : FemaleDefaultImg);
    }
}
