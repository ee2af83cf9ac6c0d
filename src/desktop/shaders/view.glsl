// What stays the same for a whole camera; ViewUniforms.cs fills it. Positions are relative to the camera, which keeps
// them exact however far the road has come.
layout(std140) uniform View
{
    mat4 viewProjection;
    mat4 toShadowMap;
    vec4 toSun;             // w: the size of a texel of the shadow map
    vec4 sunLight;
    vec4 ambientSky;
    vec4 ambientGround;
    vec4 zenith;
    vec4 horizon;
    vec4 fogColor;
    vec4 fogPlane;          // a position's dot product with it is the share of fog
    vec4 eye;
    vec4 pointPlaces[2];    // w: 1 / range
    vec4 pointLights[2];
    float seconds;
    float exposure;         // below 1 when room is kept for light that is brighter than white
    float occlusion;
    float clouds;
    vec4 sight;             // what the camera follows; w: the room around it that see-through things keep clear
    vec4 sightReach;        // x: metres before the lens that they keep clear; y: the share of the way where the cone ends
};

// How much brighter than white a glowing surface is.
const float OVERBRIGHT = 0.25;
