// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public partial class ItemBase
{
}

public partial class Equip
{
}

public partial class Pet
{

}

public partial class Role
{


    private float SpecialAttrCal(float baseVal, float p, float q, int upId) =>
        CommonFuc.SetBaseAttrUp(upId, (LingQiao + LingQiao2) * p + baseVal + MathF.Floor((Lv - 1) * 0.25f) * q, this);



}
