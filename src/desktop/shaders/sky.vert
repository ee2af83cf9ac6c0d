// The sky is a dome around the camera, pressed against the far plane. Its colours are graded at the vertices.
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;

out vec3 vColor;
out vec2 vUv;

void main()
{
    gl_Position = (viewProjection * vec4(position * 100.0, 1.0)).xyww;
    gl_Position.z *= 0.999999;
    vUv = uv + vec2(seconds * 0.0006, 0.0);

    // At the horizon the sky is exactly the fog, so that distant land has no edge.
    float height = max(position.y, 0.0);
    float sunward = max(dot(position, toSun.xyz), 0.0);
    vec3 sky = mix(horizon.rgb, zenith.rgb, 1.0 - pow(1.0 - height, 3.5));
    sky = mix(sky, vec3(1.0, 0.96, 0.84), 0.3 * pow(sunward, 4.0) + 0.7 * pow(sunward, 40.0));
    sky += OVERBRIGHT * pow(sunward, 200.0);
    vColor = mix(fogColor.rgb, sky, smoothstep(0.0, 0.06, height));
#ifdef CLOUDS
    vColor = mix(fogColor.rgb, vec3(1.0), 0.35 + 0.65 * smoothstep(0.0, 0.16, height));
#endif
}
