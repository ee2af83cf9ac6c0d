uniform sampler2D picture;

in vec3 vColor;
in vec2 vUv;

out vec4 result;

void main()
{
#ifdef CLOUDS
    result = texture(picture, vUv) * vec4(vColor * exposure, 1.0) * clouds;
#else
    // A little noise hides the bands of an eight-bit gradient.
    float noise = fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) - 0.5;
    result = vec4(vColor * exposure + noise / 255.0, 1.0);
#endif
}
