// Brightens while the player is near enough to use the thing.
uniform float _Intensity = 1;
vec4 fragment() { return texture(_MainTex, uv) * tint * vec4(vec3(_Intensity), 1.0); }
