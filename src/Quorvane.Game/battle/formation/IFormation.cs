namespace Quorvane.Battle;

/// <summary>What the leader selector needs of its formation: the six cells in cell order.</summary>
public interface IFormation
{
    FormationCell[] GetFormation();
}
