/*
 * Selects whether an obstacle's square or rectangular footprint comes from radius or size.
 */
namespace Engine;

public enum NavObstacleShape { Box, Cylinder }
